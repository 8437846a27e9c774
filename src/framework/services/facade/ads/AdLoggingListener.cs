/*
 * Gives the interstitial, rewarded and splash listeners their shared handling of show, close and
 * error, with the kind serving only to tell their log lines apart.
 */
using Tovix.Vesta.Plinth.Runtime.ADSDK.Common;

namespace Glimmerdeck.Framework;

/// <summary>Logs the events that every full-screen ad has, and then runs the action of each.</summary>
public abstract class AdLoggingListener : IADListener
{
    private readonly string _kind;
    private readonly Action? _onShow;
    private readonly Action? _onClose;
    private readonly Action? _onError;

    private protected AdLoggingListener(string kind, Action? onShow, Action? onClose, Action? onError) =>
        (_kind, _onShow, _onClose, _onError) = (kind, onShow, onClose, onError);

    public override void OnADShow(string platform) => Report("show", platform, _onShow);

    public override void OnADClose(string platform) => Report("close", platform, _onClose);

    public override void OnError(string platform, AdError adError)
    {
        // The platform and the error end here in the log; the action gets no arguments and learns
        // only that something failed.
        Logger.LogWarning($"[AdMgr] {_kind} ad error, platform: {platform}, error: {adError}");
        _onError?.Invoke();
    }

    private protected void Report(string happening, string platform, Action? action)
    {
        // Logged before the action runs, so the event is on record even if the action throws.
        Logger.Log($"[AdMgr] {_kind} ad {happening}, platform: {platform}");
        action?.Invoke();
    }
}
