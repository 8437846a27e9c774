namespace Glimmerdeck.Framework;

/// <summary>Turns the events of an interstitial placement into log lines and actions.</summary>
public sealed class AdInterListener(
    Action? onShow = null,
    Action? onClose = null,
    Action? onError = null,
    Action? onAdClick = null,
    Action? onAdLoad = null) : AdLoggingListener("Inter", onShow, onClose, onError)
{
    public override void OnADLoaded(string platform)
    {
        Logger.Log($"[AdMgr] OnADLoaded, platform: {platform}");
        onAdLoad?.Invoke();
    }

    public override void OnADClick(string platform) => Report("click", platform, onAdClick);
}
