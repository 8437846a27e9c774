/*
 * Passes clicks to the shop service and redraws both offers when prices or the wallet change.
 */
namespace Sample;

/// <summary>Offers the two products, and the restoring of what was bought before.</summary>
internal sealed class ShopView : ScreenView
{
    private static ShopService Shop => GameContainer.Instance.GetService<ShopService>();

    public override void OnLoaded()
    {
        base.OnLoaded();
        OnClick("CoinPack", () => Shop.Buy(Product.CoinPack));
        OnClick("Pass", () => Shop.Buy(Product.Pass));
        OnClick("Restore", Shop.Restore);
        // Prices may arrive after the screen has opened, and the buttons stay disabled until this
        // redraw finds them.
        AddEventListener(Events.PricesChanged, Refresh);
    }

    protected override void Refresh()
    {
        base.Refresh();
        ShowOffer("CoinPack", Product.CoinPack, isOwned: false);
        ShowOffer("Pass", Product.Pass, Wallet.HasPass);
    }

    /// <summary>
    /// Ownership goes before price: an owned product reads "Owned" even with no price known.
    /// Otherwise a null price shows the ellipsis and blocks buying.
    /// </summary>
    private void ShowOffer(string card, Product product, bool isOwned)
    {
        var (buy, price) = (Child<Button>(card), Shop.PriceOf(product));
        buy.Interactable = !isOwned && price is not null;
        buy.GetComponentBelow<Text>()!.Text = isOwned ? "Owned" : price ?? "…";
    }
}
