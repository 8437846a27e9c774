using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

// The product ids that the kit is started with.
public sealed partial class PurListener
{
    private const string DynamicProductsKey = "dynamicsProducts";

    private readonly List<string> _produceIds =
    [
        "com.glimmerdeck.proppack1", "com.glimmerdeck.proppack2", "com.glimmerdeck.proppack3",
        "com.glimmerdeck.proppack4", "com.glimmerdeck.coinpack1", "com.glimmerdeck.coinpack2",
        "com.glimmerdeck.coinpack3", "com.glimmerdeck.coinpack4", "com.glimmerdeck.coinpack5",
        "com.glimmerdeck.coinpack", "com.glimmerdeck.bankpack1", "com.glimmerdeck.itempack1",
        "com.glimmerdeck.itempack2", "com.glimmerdeck.limiteditempack1", "com.glimmerdeck.movepack1",
    ];

    public PurListener()
    {
        LoadDynamicProducts();
        _produceIds = [.. _produceIds.Distinct()];
    }

    /// <summary>The consumable products: the list itself, not a copy.</summary>
    public List<string> GetProduceIds() => _produceIds;

    /// <summary>The non-consumable products, in a new list.</summary>
    public List<string> GetEntitledProducts() => ["com.glimmerdeck.adgiftpack1"];

    /// <summary>Appends the ids that the scripts have stored under "dynamicsProducts", separated by "|".</summary>
    public void LoadDynamicProducts() =>
        _produceIds.AddRange(Prefs.GetString(DynamicProductsKey).Split('|', StringSplitOptions.RemoveEmptyEntries));
}
