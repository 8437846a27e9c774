using Tovix.Vesta.Plinth.Runtime;

namespace Glimmerdeck.Framework;

/// <summary>Asks for the notification permission at the start, unless it is granted.</summary>
public sealed class PushSDK
{
    public void Initialize() => TovixKit.PushModule.GetPermissionEnabled(enabled =>
    {
        if (!enabled)
            TovixKit.PushModule.RequestPermission(RequestPermissionType.System, "Start");
    });
}
