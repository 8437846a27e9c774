namespace Tovix.Vesta.Plinth.Runtime.UserTag.Data;

/// <summary>How much the user's ad views are worth.</summary>
public sealed class AdValueTag : BaseTag
{
    private static readonly Dictionary<string, AdValueTag> Dictionary = [];

    public static readonly AdValueTag UNSET = new("unset");
    public static readonly AdValueTag LOW = new("low");
    public static readonly AdValueTag HIGH = new("high");
    public static readonly AdValueTag MEDIUM = new("medium");

    private AdValueTag(string name) : base(name) => Dictionary.Add(ToLower(name), this);

    internal static AdValueTag GetAdValueTag(string? name) => Dictionary.GetValueOrDefault(ToLower(name), UNSET);
}
