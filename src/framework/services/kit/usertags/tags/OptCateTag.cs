namespace Tovix.Vesta.Plinth.Runtime.UserTag.Data;

/// <summary>The group of an <see cref="OptTag"/>.</summary>
public sealed class OptCateTag : BaseTag
{
    public static readonly OptCateTag UNSET = new("unset");
    public static readonly OptCateTag CPI = new("CPI");
    public static readonly OptCateTag CPE = new("CPE");
    public static readonly OptCateTag ROAS = new("ROAS");
    public static readonly OptCateTag ASA = new("ASA");

    private static readonly Dictionary<OptTag, OptCateTag> Groups = new()
    {
        [OptTag.CPI] = CPI,
        [OptTag.ONE_POINT_ZERO] = CPI,
        [OptTag.MAI] = CPI,
        [OptTag.TWO_POINT_FIVE] = CPE,
        [OptTag.CPE] = CPE,
        [OptTag.CEO] = CPE,
        [OptTag.THREE_POINT_ZERO] = ROAS,
        [OptTag.ARO] = ROAS,
        [OptTag.ROAS] = ROAS,
        [OptTag.VO] = ROAS,
        [OptTag.ASA] = ASA,
        [OptTag.ASM] = ASA,
    };

    private OptCateTag(string name) : base(name) { }

    internal static OptCateTag GetOptCateTag(OptTag tag) => Groups.GetValueOrDefault(tag, UNSET);
}
