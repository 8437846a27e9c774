namespace Glimmerdeck.Desktop.Tests;

/// <summary>How a whole-program test knows and works the boot screen.</summary>
internal static class BootScreen
{
    public const string Gold = "#FFC857";

    private static readonly Vector2 Agree = new(240, 570);

    /// <summary>The point of the bar that turns gold at a fraction.</summary>
    public static Vector2 Bar(float fraction) => new(187 + 706 * fraction, 270);

    public static void GiveConsent(this RunningProgram program)
    {
        program.AwaitColor(Agree, Gold).Save("Privacy");
        program.Click(Agree);
    }

    public static void AwaitErrorNotice(this RunningProgram program) =>
        program.AwaitColor(new Vector2(540, 1030), "#FF7A8A").Save("ErrorNotice");
}
