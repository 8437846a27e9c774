namespace Tovix.Vesta.Plinth.Runtime.UserTag.Data;

/// <summary>The source that the install is attributed to.</summary>
public sealed class MediaSourceTag : BaseTag
{
    private static readonly Dictionary<string, MediaSourceTag> Dictionary = [];

    public static readonly MediaSourceTag UNSET = new("unset");
    public static readonly MediaSourceTag ORGANIC = new("Organic");
    public static readonly MediaSourceTag APPLOVIN_INT = new("applovin_int");
    public static readonly MediaSourceTag CHARTBOOSTS2S_INT = new("chartboosts2s_int");
    public static readonly MediaSourceTag FACEBOOK_ADS = new("facebook ads");
    public static readonly MediaSourceTag GOOGLEADWORDS_INT = new("googleadwords_int");
    public static readonly MediaSourceTag IRONSOURCE_INT = new("ironsource_int");
    public static readonly MediaSourceTag MINTEGRAL_INT = new("mintegral_int");
    public static readonly MediaSourceTag MOLOCO_INT = new("moloco_int");
    public static readonly MediaSourceTag VESTAADS_INT = new("vestaads_int");
    public static readonly MediaSourceTag APPLE_SEARCH_ADS = new("apple search ads");

    private MediaSourceTag(string name) : base(name) => Dictionary.Add(ToLower(name), this);

    internal static MediaSourceTag GetMediaSourceTag(string? name) =>
        Dictionary.GetValueOrDefault(ToLower(name), UNSET);
}
