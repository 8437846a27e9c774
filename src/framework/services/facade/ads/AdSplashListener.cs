namespace Glimmerdeck.Framework;

/// <summary>Turns the events of a splash placement into log lines and actions.</summary>
public sealed class AdSplashListener(Action? onShow = null, Action? onClose = null, Action? onError = null)
    : AdLoggingListener("Splash", onShow, onClose, onError);
