/*
 * Holds a closed set of ad networks: the constructor is private, and each instance enters itself
 * in a table by name as the static fields initialise. FromName maps a name sent by Java to its
 * instance. Because a name has just one instance, comparing references is enough.
 */
namespace Tovix.Vesta.Plinth.Runtime.ADSDK.Common;

/// <summary>An ad network. There is one instance for each name.</summary>
public sealed class AdPlatform
{
    // Declared first, since the fields below enter themselves here.
    private static readonly Dictionary<string, AdPlatform> ByName = [];

    /// <summary>
    /// Names here must be lower case, since FromName lowers its input before the lookup; a capital
    /// letter would make an entry impossible to find.
    /// </summary>
    public static readonly AdPlatform ADMOB = new("admob");
    public static readonly AdPlatform ADMOBMEDIATION = new("admobmediation");
    public static readonly AdPlatform FACEBOOK = new("facebook");
    public static readonly AdPlatform VESTA = new("vestaads");
    public static readonly AdPlatform APPLOVIN = new("applovin");
    /// <summary>
    /// The lookup uses the text, not the field's name: "MAX" finds this entry, but "applovinmax"
    /// gives UNKNOWN.
    /// </summary>
    public static readonly AdPlatform APPLOVINMAX = new("max");
    public static readonly AdPlatform VUNGLE = new("vungle");
    public static readonly AdPlatform ADCOLONY = new("adcolony");
    public static readonly AdPlatform CHARTBOOST = new("chartboost");
    public static readonly AdPlatform IRONSOURCE = new("ironsource");
    public static readonly AdPlatform GDTAD = new("gdtad");
    public static readonly AdPlatform BUAD = new("buad");
    public static readonly AdPlatform PANGLE = new("pangle");
    public static readonly AdPlatform MOPUB = new("mopub");
    public static readonly AdPlatform SMAATO = new("smaato");
    public static readonly AdPlatform CRITEO = new("criteo");
    public static readonly AdPlatform FYBER = new("fyber");
    public static readonly AdPlatform BIDDERDESK = new("bidderdesk");
    public static readonly AdPlatform INMOBI = new("inmobi");
    public static readonly AdPlatform AMAZON = new("amazon");
    public static readonly AdPlatform MINTEGRAL = new("mintegral");
    public static readonly AdPlatform TAPJOY = new("tapjoy");
    public static readonly AdPlatform YANDEX = new("yandex");
    public static readonly AdPlatform SIGMOB = new("sigmob");
    public static readonly AdPlatform KUAISHOU = new("kuaishou");
    public static readonly AdPlatform PUBMATIC = new("pubmatic");
    public static readonly AdPlatform TOVIX = new("tovix");
    public static readonly AdPlatform BIDMACHINE = new("bidmachine");
    public static readonly AdPlatform OPPO = new("oppo");
    public static readonly AdPlatform MAIO = new("maio");
    public static readonly AdPlatform TOPON = new("topon");
    public static readonly AdPlatform NEND = new("nend");
    public static readonly AdPlatform ABUAD = new("abuad");
    public static readonly AdPlatform APS = new("aps");
    public static readonly AdPlatform MYTARGET = new("mytarget");
    /// <summary>
    /// Also stands in when an ad record carries no platform at all, in AdFilledData.GetPlatform.
    /// </summary>
    public static readonly AdPlatform UNKNOWN = new("unknown");

    private AdPlatform(string name)
    {
        Name = name;
        // Add raises on a duplicate name, which would make the type's initialisation fail on first
        // use.
        ByName.Add(name, this);
    }

    public string Name { get; }

    /// <summary>The network of that name in any letter case, or <see cref="UNKNOWN"/>.</summary>
    public static AdPlatform FromName(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return ByName.GetValueOrDefault(name.ToLowerInvariant(), UNKNOWN);
    }

    public override string ToString() => Name;

    /// <summary>
    /// Equals stays by reference, which agrees with this hash because names are unique. String
    /// hashes differ between runs, so do not store it.
    /// </summary>
    public override int GetHashCode() => Name.GetHashCode();
}
