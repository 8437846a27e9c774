using Glimmerdeck.Framework;

namespace Tovix.Vesta.Plinth.Runtime.Purchase;

/// <summary>Product types and event parameters as the Java side writes them.</summary>
public static class PurchaseUtility
{
    public static string ProductTypeString(PurchaseProductType type) => type switch
    {
        PurchaseProductType.Consumable => "consumable",
        PurchaseProductType.NonConsumable => "entitled",
        PurchaseProductType.Subscription => "subscription",
        _ => "",
    };

    /// <summary>Any text but "consumable" and "entitled" is a subscription.</summary>
    public static PurchaseProductType ProductTypeEnumFromString(string? type) => type switch
    {
        "consumable" => PurchaseProductType.Consumable,
        "entitled" => PurchaseProductType.NonConsumable,
        _ => PurchaseProductType.Subscription,
    };

    public static string SerializeEventParams(Dictionary<string, object?>? parameters) =>
        parameters is null ? PurchaseDefine.EmptyJson : LooseJson.Write(parameters);
}
