/*
 * Plays a two-step hop and a set of entrances on clicks. The hop waits for its tweens with a token
 * that the page cancels at its teardown.
 */
namespace Sample;

/// <summary>Punches, shakes, entrances, and a wait for tweens.</summary>
internal sealed class MotionPage : UiView
{
    private readonly CancellationTokenSource _lifetime = new();

    public override void OnLoaded()
    {
        base.OnLoaded();
        OnClick("Hopper", () => Hop().Forget());
        OnClick("Entrances", () => GetComponentsInChildrenProxy<HybridUITween>()!.ForEach(tile => tile.Execute()));
    }

    public override void DestroyView()
    {
        // Cancelled before the base tears the view down, so that no hop is still waiting on its
        // objects.
        _lifetime.Cancel();
        base.DestroyView();
    }

    private async Task Hop()
    {
        var (button, coin) = (Child<Button>("Hopper"), Child<RectTransform>("Hopper"));
        // Off until both tweens have ended, or a second click would start a hop that fights over
        // the same coin.
        button.Enabled = false;
        await coin.TweenAnchoredY(70, 0.25f).WithEase(Ease.QuadOut).ToAwaiter(_lifetime.Token);
        await coin.TweenAnchoredY(-50, 0.6f).WithEase(Ease.BounceOut).ToAwaiter(_lifetime.Token);
        button.Enabled = true;
        Toast.Say("Both tweens have ended");
    }
}
