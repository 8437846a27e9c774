/*
 * Takes each incoming message as text and hands it to the static manager that keeps its data.
 */
using Glimmerdeck.Engine;

namespace Tovix.Vesta.Plinth.Runtime.UserTag;

/// <summary>Receives the user tags, the attribution data, deep links and the kit's user id.</summary>
internal sealed class UserTagDataReceiver : Component
{
    internal static UserTagDataReceiver Create() => Receiver.Create<UserTagDataReceiver>("UserTagDataReceiver");

    public void UpdateUserTagData(string json)
    {
        // Applied before the listeners are told, so they read the new state; if applying throws,
        // none is called.
        UserTagDataManager.UpdateUserTagData(json);
        UserTagDataManager.NotifyUserTagDataUpdate();
    }

    public void UpdateAfData(string json)
    {
        AfDataManager.UpdateAfData(json);
        AfDataManager.NotifyAfDataUpdate();
    }

    /// <summary>
    /// Here one call both stores and notifies, as it does for the user id below.
    /// </summary>
    public void UpdateDeepLinkData(string json) => DeepLinkDataManager.UpdateDeepLinkData(json);

    public void UpdateLuid(string luid) => LuidManager.NotifyLuidUpdate(luid);
}
