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

    private Card? _card;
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
        var newest = _canShow ? waiting.Newest : null;

        // A finger may be on the card, and a release clicks only the card that it pressed: while the notification is
        // the same one, a repeat of it only brings up to date what the card says and which showing it takes.
        if (_card is not null && _card.Shown.Id != newest?.Id)
        {
            Close(_card.Overlay);
            _card = null;
        }
        if (newest is null)
            return;

        _card ??= new Card(opened: () => Take(isOpened: true), dismissed: () => Take(isOpened: false));
        _card.Show(newest, Describe(newest.AlarmTime), waiting.Count - 1);
    }

    private void Take(bool isOpened)
    {
        // The list holds the latest showing, which is the one that the card shows.
        var shown = _card!.Shown;
        waiting.Take(shown);
        Sandbox.Say($"Notification '{shown.Id}' was {(isOpened ? "opened" : "dismissed")}");
        if (isOpened)
            JavaMessages.Post(PushBridge.Receiver, "ReceiveMsg", Json.Write(shown.Data));
        ShowNewest();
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

    /// <summary>The card on the screen, and the showing of a notification that it stands for.</summary>
    private sealed class Card
    {
        private readonly Text _when, _title, _content;

        public Card(Action opened, Action dismissed)
        {
            Overlay = Open(Name, Rank.Notification);
            Overlay.AddBox("Edge", Silver, radius: 38).Place(Top, 0, -22, 1036, 274);
            var card = Overlay.AddBox("Card", Color.White, radius: 36).OnClick(opened).Place(Top, 0, -24, 1032, 270);
            card.AddMark(TopLeft, 32, -28);
            card.AddPill("Dismiss", "Dismiss", 32, Mist, Ink).OnClick(dismissed).Place(Vector2.One, -28, -22, 200, 68);
            _when = AddLine(card, "When", 32, Grey, false, 290, -32, 480, 52);
            _title = AddLine(card, "Title", 46, Ink, true, 32, -112, 968, 66);
            _content = AddLine(card, "Content", 38, Slate, false, 32, -190, 968, 56);
        }

        public Transform Overlay { get; }

        public Notification Shown { get; private set; } = null!;

        /// <param name="when">When it came, as a person reads it.</param>
        /// <param name="more">How many more wait behind it.</param>
        public void Show(Notification shown, string when, int more)
        {
            Shown = shown;
            var wording = shown.Wording;
            _title.Text = wording?.Title ?? shown.Id;
            _content.Text = wording?.Content ?? "";
            _when.Text = more > 0 ? $"{when} · {more} more" : when;
        }

        private static Text AddLine(
            Transform card, string name, float size, Color color, bool isBold, float x, float y, float width,
            float height)
        {
            var line = card.AddLabel(name, "", size, color, isBold);
            line.Alignment = TextAlignment.Left;
            line.Place(TopLeft, x, y, width, height);
            return line;
        }
    }
}
