namespace Tovix.Vesta.Plinth.Runtime;

/// <summary>Hears the A/B store's start and its later updates.</summary>
public interface IABTestInitListener
{
    void OnInit(Dictionary<string, object?> userInfo);

    void OnUpdate(UpdateType updateType, Dictionary<string, object?>? userInfo);

    void OnRemoteConfigResult();
}
