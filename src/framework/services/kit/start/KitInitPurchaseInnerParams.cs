namespace Tovix.Vesta.Plinth.Runtime;

/// <summary>What a late start of purchases sends: the settings, with three values kept from the kit's start.</summary>
internal sealed class KitInitPurchaseInnerParams : KitInitPurchaseParams
{
    public string? ProductionId { get; init; }

    public bool IsDebug { get; init; }

    public bool IsShowLog { get; init; }

    public string ToJson() => ToJson(new()
    {
        ["productionId"] = ProductionId,
        ["isDebug"] = IsDebug,
        ["isShowLog"] = IsShowLog,
    });
}
