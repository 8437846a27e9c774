using Glimmerdeck.Engine;
using Glimmerdeck.Engine.UI;
using static Glimmerdeck.Device.Overlay;

namespace Glimmerdeck.Device;

/// <summary>A notification as a phone shows it over the game: a card at the top, to open or to dismiss.</summary>
internal static class NotificationBanner
{
    public const string Name = "SandboxNotification";

    private static readonly Vector2 TopLeft = new(0, 1);

    /// <param name="when">When it came, as a person reads it.</param>
    /// <param name="waiting">How many more wait behind it.</param>
    /// <returns>The banner, to close when it is no longer the one to show.</returns>
    public static Transform Open(
        string title, string content, string when, int waiting, Action opened, Action dismissed)
    {
        var overlay = Overlay.Open(Name, Rank.Notification);
        overlay.AddBox("Edge", Silver, radius: 38).Place(Top, 0, -22, 1036, 274);
        var card = overlay.AddBox("Card", Color.White, radius: 36).OnClick(opened).Place(Top, 0, -24, 1032, 270);
        card.AddMark(TopLeft, 32, -28);
        card.AddPill("Dismiss", "Dismiss", 32, Mist, Ink).OnClick(dismissed).Place(Vector2.One, -28, -22, 200, 68);
        AddLine(card, "When", waiting > 0 ? $"{when} · {waiting} more" : when, 32, Grey, false, 290, -32, 480, 52);
        AddLine(card, "Title", title, 46, Ink, true, 32, -112, 968, 66);
        AddLine(card, "Content", content, 38, Slate, false, 32, -190, 968, 56);
        return overlay;
    }

    private static void AddLine(
        Transform card, string name, string text, float size, Color color, bool isBold, float x, float y, float width,
        float height)
    {
        var line = card.AddLabel(name, text, size, color, isBold);
        line.Alignment = TextAlignment.Left;
        line.Place(TopLeft, x, y, width, height);
    }
}
