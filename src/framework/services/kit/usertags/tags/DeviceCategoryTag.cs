namespace Tovix.Vesta.Plinth.Runtime.UserTag.Data;

/// <summary>The kind of device.</summary>
public sealed class DeviceCategoryTag : BaseTag
{
    private static readonly Dictionary<string, DeviceCategoryTag> Dictionary = [];

    public static readonly DeviceCategoryTag UNSET = new("unset");
    public static readonly DeviceCategoryTag TABLET = new("tablet");
    public static readonly DeviceCategoryTag MOBILE = new("mobile");

    private DeviceCategoryTag(string name) : base(name) => Dictionary.Add(ToLower(name), this);

    internal static DeviceCategoryTag GetDeviceCategoryTag(string? name) =>
        Dictionary.GetValueOrDefault(ToLower(name), UNSET);
}
