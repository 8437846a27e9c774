/*
 * Plays a shower of coins from the pile whenever the button is clicked.
 */
namespace Sample;

/// <summary>Image effects and particles.</summary>
internal sealed class EffectsPage : UiView
{
    public override void OnLoaded()
    {
        base.OnLoaded();
        OnClick("Collect", Collect);
    }

    private void Collect()
    {
        var (coins, button) = (Child<ParticleTargetMove>("Shower"), Child<Button>("Collect"));
        coins.Play(Child<Transform>("Pile").Position, emit_count: 16);
        // Disabled for the length of the effect, so that a second shower cannot start during the
        // first.
        button.Interactable = false;
        CreatTimer(() => button.Interactable = true, Child<CustomParticalLength>("Shower").Length, repeatCount: 1);
    }
}
