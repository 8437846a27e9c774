using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Java;

namespace Glimmerdeck.Device;

/// <summary>A social-network SDK that starts within a frame, never covers the game, and logs what it is told.</summary>
internal sealed class SocialNetwork : ISocialNetwork
{
    public bool IsInitialized { get; private set; }

    public void Initialize(Action onComplete, Action<bool> onGameShown) => MainThread.Context.Post(_ =>
    {
        IsInitialized = true;
        onComplete();
    }, null);

    public void ActivateApp() => Sandbox.Say("Social network: the app is activated");

    public void SetAdvertiserTracking(bool enabled) =>
        Sandbox.Say($"Social network: advertiser tracking is {(enabled ? "on" : "off")}");
}
