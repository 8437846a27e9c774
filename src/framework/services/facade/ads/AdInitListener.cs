using Tovix.Vesta.Plinth.Runtime.ADSDK.Common;

namespace Glimmerdeck.Framework;

/// <summary>Logs the result of the ads' start, and then runs its action.</summary>
public sealed class AdInitListener(Action? onSuccess, Action? onError) : IAdInitListener
{
    public AdInitListener() : this(null, null) { }

    public void OnSuccess()
    {
        Logger.Log("[AdMgr] Init success");
        onSuccess?.Invoke();
    }

    public void OnError(AdError adError)
    {
        Logger.LogError("[AdMgr] Init failed, error: {0}", adError);
        onError?.Invoke();
    }
}
