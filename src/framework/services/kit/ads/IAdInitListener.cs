namespace Tovix.Vesta.Plinth.Runtime.ADSDK.Common;

/// <summary>Hears how the start of the ads went on the Java side.</summary>
public interface IAdInitListener
{
    void OnSuccess();

    void OnError(AdError adError);
}
