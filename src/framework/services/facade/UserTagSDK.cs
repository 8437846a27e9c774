using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>What the game concludes from the kind of device.</summary>
public sealed class UserTagSDK
{
    public bool IsInited { get; private set; }

    public void Initialize() => IsInited = false;

    /// <summary>Whether the device is too weak to have its ad configuration switched.</summary>
    public bool IsDisableSwitchConfig() => App.MemoryMegabytes < GameDefine.AndroidLowMemory3
        || (NativeUtils.GetOsHardwareModel() is { Length: > 0 } model
            && AdDefine.DisableSwitchConfigForSpecifiedDevices.Contains(model));
}
