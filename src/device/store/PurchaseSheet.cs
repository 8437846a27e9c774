using Glimmerdeck.Engine;
using static Glimmerdeck.Device.Overlay;

namespace Glimmerdeck.Device;

/// <summary>The store's sheet: one product with its price, to buy or to leave.</summary>
internal static class PurchaseSheet
{
    /// <param name="closed">Hears, once, whether the user bought.</param>
    public static void Open(Offer offer, Action<bool> closed)
    {
        var overlay = Overlay.Open("SandboxPurchase", Rank.Sheet);
        overlay.AddCover(Color.Black with { A = 0.6f });

        var sheet = overlay.AddBox("Sheet", Color.White, radius: 48).Place(Bottom, 0, 40, 1000, 860);
        sheet.AddMark(Top, 0, -56);
        sheet.AddLabel("Title", "Confirm the purchase", 68, Ink, isBold: true).Place(Top, 0, -144, 880, 100);
        sheet.AddLabel("ProductId", offer.ProductId, 34, Grey).Place(Top, 0, -244, 880, 52);
        sheet.AddLabel("Price", offer.DisplayPrice, 100, Ink, isBold: true).Place(Top, 0, -332, 880, 140);
        sheet.AddLabel("Description", offer.Description, 38, Slate).Place(Top, 0, -472, 880, 56);
        sheet.AddLabel("Notice", "This is a test purchase. Nothing is charged.", 34, Grey)
            .Place(Bottom, 0, 220, 880, 52);
        sheet.AddPill("Cancel", "Cancel", 46, Mist, Ink).OnClick(() => Answer(false)).Place(Bottom, -230, 60, 420, 130);
        sheet.AddPill("Buy", "Buy", 46, Blue, Color.White).OnClick(() => Answer(true)).Place(Bottom, 230, 60, 420, 130);

        void Answer(bool isBought)
        {
            Close(overlay);
            closed(isBought);
        }
    }
}
