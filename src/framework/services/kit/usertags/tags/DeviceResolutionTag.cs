namespace Tovix.Vesta.Plinth.Runtime.UserTag.Data;

/// <summary>The class of the device's screen resolution.</summary>
public sealed class DeviceResolutionTag : BaseTag
{
    private static readonly Dictionary<string, DeviceResolutionTag> Dictionary = [];

    public static readonly DeviceResolutionTag UNSET = new("unset");
    public static readonly DeviceResolutionTag LOW = new("low");
    public static readonly DeviceResolutionTag HIGH = new("high");
    public static readonly DeviceResolutionTag MEDIUM = new("medium");
    public static readonly DeviceResolutionTag ULTRA_HIGH = new("ultra_high");

    private DeviceResolutionTag(string name) : base(name) => Dictionary.Add(ToLower(name), this);

    internal static DeviceResolutionTag GetDeviceResolutionTag(string? name) =>
        Dictionary.GetValueOrDefault(ToLower(name), UNSET);
}
