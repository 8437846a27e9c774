using System.Globalization;
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Java;
using Glimmerdeck.Engine.UI;
using static Glimmerdeck.Device.Overlay;

namespace Glimmerdeck.Device;

/// <summary>
/// Shows the newest waiting notification as a phone does over the game: a card at the top, to open or to dismiss.
/// Opening it hands the game the notification's data.
/// </summary>
internal sealed class NotificationBanner(WaitingList waiting, TimeProvider time)
{
    public const string Name = "SandboxNotification";

    private static readonly Vector2 TopLeft = new(0, 1);

    private Transform? _shown;
    private bool _canShow;

    /// <summary>Lets the banner be shown from now on, and shows it.</summary>
    public void Allow()
    {
        _canShow = true;
        ShowNewest();
    }

    /// <summary>Puts the newest waiting notification on the banner, in place of any other.</summary>
    public void ShowNewest()
    {
        if (_shown is not null)
            Close(_shown);
        _shown = null;
        if (!_canShow || waiting.Newest is not { } newest)
            return;

        var wording = newest.Wording;
        _shown = Open(
            wording?.Title ?? newest.Id,
            wording?.Content ?? "",
            Describe(newest.AlarmTime),
            waiting.Count - 1,
            opened: () => Take(newest, isOpened: true),
            dismissed: () => Take(newest, isOpened: false));
    }

    private void Take(Notification shown, bool isOpened)
    {
        waiting.Take(shown);
        Sandbox.Say($"Notification '{shown.Id}' was {(isOpened ? "opened" : "dismissed")}");
        if (isOpened)
            JavaMessages.Post(PushBridge.Receiver, "ReceiveMsg", Json.Write(shown.Data));
        ShowNewest();
    }

    /// <param name="when">When it came, as a person reads it.</param>
    /// <param name="more">How many more wait behind it.</param>
    private static Transform Open(string title, string content, string when, int more, Action opened, Action dismissed)
    {
        var overlay = Overlay.Open(Name, Rank.Notification);
        overlay.AddBox("Edge", Silver, radius: 38).Place(Top, 0, -22, 1036, 274);
        var card = overlay.AddBox("Card", Color.White, radius: 36).OnClick(opened).Place(Top, 0, -24, 1032, 270);
        card.AddMark(TopLeft, 32, -28);
        card.AddPill("Dismiss", "Dismiss", 32, Mist, Ink).OnClick(dismissed).Place(Vector2.One, -28, -22, 200, 68);
        AddLine(card, "When", more > 0 ? $"{when} · {more} more" : when, 32, Grey, false, 290, -32, 480, 52);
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

    private string Describe(long unixMilliseconds)
    {
        var zone = time.LocalTimeZone;
        var when = TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeMilliseconds(Math.Clamp(
            unixMilliseconds, DateTimeOffset.MinValue.ToUnixTimeMilliseconds() + 1,
            DateTimeOffset.MaxValue.ToUnixTimeMilliseconds() - 1)), zone);
        var now = TimeZoneInfo.ConvertTime(time.GetUtcNow(), zone);
        var format = when.Date == now.Date ? "HH:mm" : when.Year == now.Year ? "d MMM, HH:mm" : "d MMM yyyy, HH:mm";
        return when.ToString(format, CultureInfo.InvariantCulture);
    }
}
