namespace Glimmerdeck.Engine.UI;

/// <summary>The fonts that texts are drawn in, which come from the system.</summary>
public static class SystemFonts
{
    /// <summary>For the host: lists them and opens the default one, on any thread, before the engine starts.</summary>
    public static void OpenAhead() => Typeface.Of(Typeface.DefaultFamily, bold: false);
}
