using Glimmerdeck.Engine;
using static Glimmerdeck.Device.Overlay;

namespace Glimmerdeck.Device;

/// <summary>Tells the user that a page could not be opened, and shows its address to open elsewhere.</summary>
internal static class LinkNotice
{
    public const string Name = "SandboxLink";

    // What the box holds at a size that can be read: a word that does not fit its line would shrink all the text. The
    // log keeps the whole reason.
    private const int MostReasonChars = 150;
    private const int MostWordChars = 50;

    private static Transform? _shown;

    /// <summary>Shows the notice, in place of one that is still open.</summary>
    public static void Show(string address, string reason)
    {
        if (_shown is { IsAlive: true })
            Close(_shown);

        var overlay = _shown = Overlay.Open(Name, Rank.Notice);
        overlay.AddCover(Color.Black with { A = 0.6f });
        var dialog = overlay.AddBox("Dialog", Color.White, radius: 48).Place(Middle, 0, 0, 960, 820);
        dialog.AddMark(Top, 0, -56);
        dialog.AddLabel("Title", "This page could not be opened", 56, Ink, isBold: true).Place(Top, 0, -144, 860, 90);
        dialog.AddParagraph("Address", address, 40, Blue).Place(Top, 0, -260, 860, 150);
        var shown = Shortened(string.Join(' ', reason.Split(' ').Select(word => Shortened(word, MostWordChars))),
            MostReasonChars);
        dialog.AddParagraph("Reason", shown, 32, Grey)
            .Place(Top, 0, -440, 860, 130);
        dialog.AddPill("Close", "Close", 44, Mist, Ink).OnClick(() => Close(overlay)).Place(Bottom, 0, 60, 410, 130);
    }

    private static string Shortened(string text, int most) => text.Length > most ? $"{text[..(most - 1)]}…" : text;
}
