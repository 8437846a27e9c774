namespace Tovix.Vesta.Plinth.Runtime.ADSDK.Common;

/// <summary>Hears the events of one placement, each with the network's name exactly as the Java side sent it.</summary>
public abstract class IADListener
{
    public virtual void OnADLoaded(string platform) { }

    /// <summary>A load or a show failed.</summary>
    public abstract void OnError(string platform, AdError adError);

    public virtual void OnADShow(string platform) { }

    public virtual void OnADClick(string platform) { }

    public virtual void OnADClose(string platform) { }

    /// <summary>A rewarded ad was watched to its end.</summary>
    public virtual void OnRewardedVideoCompleted(string platform) { }
}
