namespace Tovix.Vesta.Plinth.Runtime.UserTag.Data;

/// <summary>What the user's campaign was optimised for, as its name tells.</summary>
public sealed class OptTag : BaseTag
{
    private static readonly OrderedDictionary<string, OptTag> Dictionary = [];

    public static readonly OptTag UNSET = new("unset");
    public static readonly OptTag THREE_POINT_ZERO = new("3.0");
    public static readonly OptTag ARO = new("ARO");
    public static readonly OptTag ROAS = new("ROAS");
    public static readonly OptTag VO = new("VO");
    public static readonly OptTag CPI = new("CPI");
    public static readonly OptTag ONE_POINT_ZERO = new("1.0");
    public static readonly OptTag MAI = new("MAI");
    public static readonly OptTag TWO_POINT_FIVE = new("2.5");
    public static readonly OptTag CPE = new("CPE");
    public static readonly OptTag CEO = new("CEO");
    public static readonly OptTag ASA = new("asa");
    public static readonly OptTag ASM = new("asm");

    private OptTag(string name) : base(name) => Dictionary.Add(ToLower(name), this);

    /// <summary>The first tag, in the order of declaration, whose name occurs in the campaign's.</summary>
    internal static OptTag GetOptTag(string? campaignName)
    {
        var name = ToLower(campaignName);
        return Dictionary.FirstOrDefault(entry => name.Contains(entry.Key, StringComparison.Ordinal)).Value ?? UNSET;
    }
}
