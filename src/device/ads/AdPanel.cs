/*
 * Builds a fresh overlay for each call and keeps no state of its own. The Visit pill and the
 * countdown report straight to the placement, while Close takes the overlay down and then hands
 * control back through the closed callback. Only a rewarded placement gets the countdown, and its
 * Close pill is there from the start.
 */
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.UI;
using static Glimmerdeck.Device.Overlay;

namespace Glimmerdeck.Device;

/// <summary>A placeholder ad over the whole window. A rewarded one completes only if it is left to run out.</summary>
internal static class AdPanel
{
    private const float RewardSeconds = 5;
    private const float BarWidth = 720;

    public static void Open(Placement placement, string? position, Action closed)
    {
        var overlay = Overlay.Open("SandboxAd", Rank.Ad);
        var panel = overlay.AddCover(Ink);
        panel.AddPill("Close", "Close", 40, Slate, Color.White).OnClick(Dismiss).Place(Vector2.One, -40, -40, 240, 110);

        var title = placement.IsRewarded ? "Rewarded ad" : "Full-screen ad";
        panel.AddMark(Middle, 0, 300);
        panel.AddLabel("Title", title, 96, Color.White, isBold: true).Place(Middle, 0, 160, 960, 140);
        panel.AddLabel("Place", $"{placement.Id} at {position}", 38, Silver).Place(Middle, 0, 50, 960, 56);
        panel.AddPill("Visit", "Test a click", 44, Blue, Color.White).OnClick(() => placement.Report("OnADClick"))
            .Place(Middle, 0, -130, 480, 130);
        if (placement.IsRewarded)
            AddCountdown(panel, ended: () => placement.Report("OnRewardedVideoCompleted"));

        void Dismiss()
        {
            // The overlay goes first, since the callback may refill the placement and report to
            // the game.
            Close(overlay);
            closed();
        }
    }

    private static void AddCountdown(Transform panel, Action ended)
    {
        var status = panel.AddLabel("Status", "", 42, Color.White);
        status.Place(Bottom, 0, 220, 960, 64);
        var bar = panel.AddBox("Track", Slate, radius: 10).Place(Bottom, 0, 160, BarWidth, 20)
            .AddBox("Bar", Amber, radius: 10).Place(Vector2.Zero, 0, 0, 0, 20);
        status.StartRoutine(CountDown(status, bar, ended));
    }

    // Not in game time, since a game usually stops its own clock while an ad is showing.
    private static IEnumerable<Wait> CountDown(Text status, RectTransform bar, Action ended)
    {
        var end = Clock.Unscaled + TimeSpan.FromSeconds(RewardSeconds);
        // The pattern also names the time left, which is above zero inside the loop, so the label
        // never shows 0 s. With 2 s left the bar is 720 * (1 - 2 / 5) = 432 wide; 1.2 s left reads
        // as "2 s".
        while ((float)(end - Clock.Unscaled).TotalSeconds is > 0 and var left)
        {
            status.Text = $"Reward in {MathF.Ceiling(left)} s";
            bar.SizeDelta = bar.SizeDelta with { X = BarWidth * (1 - left / RewardSeconds) };
            yield return Wait.Frames(1);
        }

        status.Text = "Reward earned";
        // The loop ends before it draws a full bar, so the last width is set here.
        bar.SizeDelta = bar.SizeDelta with { X = BarWidth };
        ended();
    }
}
