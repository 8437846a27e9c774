/*
 * Adds load, click and completion to the events its base class handles; completion has its own
 * action, apart from close, because that is where the reward is earned.
 */
namespace Glimmerdeck.Framework;

/// <summary>Turns the events of a rewarded placement into log lines and actions.</summary>
public sealed class AdRewardListener(
    Action? onShow = null,
    Action? onComplete = null,
    Action? onClose = null,
    Action? onError = null,
    Action? onAdClick = null,
    Action? onAdLoad = null) : AdLoggingListener("Reward", onShow, onClose, onError)
{
    /// <summary>
    /// Unlike the other events, a load runs its action without a log line.
    /// </summary>
    public override void OnADLoaded(string platform) => onAdLoad?.Invoke();

    public override void OnADClick(string platform) => Report("click", platform, onAdClick);

    public override void OnRewardedVideoCompleted(string platform) => Report("completed", platform, onComplete);
}
