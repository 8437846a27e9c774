/*
 * Holds one callback for each outcome, set beforehand and run when the matching message arrives.
 * Setting another replaces it, and while it is null the message does nothing.
 */
using Glimmerdeck.Engine;

namespace Tovix.Vesta.Plinth.Runtime;

/// <summary>Receives the outcomes of the consent-management check and dialog.</summary>
internal sealed class TovixKitReceiver : Component
{
    private Action? _onCMPFinish;
    private Action? _onShowCMPUiError;

    public void SetOnCMPFinish(Action? action) => _onCMPFinish = action;

    public void SetOnShowCMPUiError(Action? action) => _onShowCMPUiError = action;

    /// <summary>
    /// Take is done with the field before the callback runs, so a callback may set its successor
    /// from within.
    /// </summary>
    public void OnCMPFinish() => OneShot.Take(ref _onCMPFinish)?.Invoke();

    public void OnShowCMPUiError() => OneShot.Take(ref _onShowCMPUiError)?.Invoke();
}
