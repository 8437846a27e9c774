namespace Tovix.Vesta.Plinth.Runtime.UserTag.Data;

/// <summary>The range of the device's memory.</summary>
public sealed class DeviceRamTag : BaseTag
{
    public static readonly DeviceRamTag UNSET = new("unset");
    public static readonly DeviceRamTag ZERO_THREE = new("<3GB");
    public static readonly DeviceRamTag THREE_FOUR = new("3-4GB");
    public static readonly DeviceRamTag FOUR_SIX = new("4-6GB");
    public static readonly DeviceRamTag SIX_EIGHT = new("6-8GB");
    public static readonly DeviceRamTag EIGHT_INFINITY = new(">=8GB");

    private DeviceRamTag(string name) : base(name) { }

    internal static DeviceRamTag GetDeviceRamTag(double gigabytes) => gigabytes switch
    {
        < 0 => UNSET,
        < 3 => ZERO_THREE,
        < 4 => THREE_FOUR,
        < 6 => FOUR_SIX,
        < 8 => SIX_EIGHT,
        _ => EIGHT_INFINITY,
    };
}
