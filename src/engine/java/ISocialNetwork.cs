namespace Glimmerdeck.Engine.Java;

/// <summary>The platform's social-network SDK. Calls and callbacks are on the main thread.</summary>
public interface ISocialNetwork
{
    bool IsInitialized { get; }

    /// <param name="onComplete">Called when the attempt has ended; <see cref="IsInitialized"/> tells how.</param>
    /// <param name="onGameShown">Called when the SDK's own screens hide the game or give it back.</param>
    void Initialize(Action onComplete, Action<bool> onGameShown);

    void ActivateApp();

    void SetAdvertiserTracking(bool enabled);
}
