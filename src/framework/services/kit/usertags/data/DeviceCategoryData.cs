namespace Tovix.Vesta.Plinth.Runtime.UserTag.Data;

/// <summary>The device's category as reported, and its tag.</summary>
public sealed class DeviceCategoryData(DeviceCategoryTag tag, string? value)
    : BaseTagData<DeviceCategoryTag, string?>(tag, value);
