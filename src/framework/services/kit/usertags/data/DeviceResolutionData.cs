namespace Tovix.Vesta.Plinth.Runtime.UserTag.Data;

/// <summary>The screen's resolution and its class.</summary>
public sealed class DeviceResolutionData(DeviceResolutionTag tag, int value)
    : BaseTagData<DeviceResolutionTag, int>(tag, value);
