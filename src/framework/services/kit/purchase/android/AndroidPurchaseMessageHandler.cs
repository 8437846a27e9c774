using Glimmerdeck.Engine;

namespace Tovix.Vesta.Plinth.Runtime.Purchase.Platform.Android;

/// <summary>Receives the answers to the purchase and finish requests of one product.</summary>
public sealed class AndroidPurchaseMessageHandler : Component
{
    private static readonly Dictionary<string, AndroidPurchaseMessageHandler> Receivers = [];

    private string _productId = "";
    private IListener? _iapListener;

    /// <summary>Hears each message with the receiver's product and the text as it came.</summary>
    public interface IListener
    {
        void OnSucceed(string productId, string purchaseJson);

        void OnFailed(string productId, string errorJson);

        void OnFinishOrderSucceed(string productId, string token);

        void OnFinishOrderFailed(string productId, string errorJson);
    }

    /// <summary>Gives the product's receiver, made on first use, its listener, and returns its name.</summary>
    public static string GetListener(string productId, IListener listener)
    {
        var name = $"{PurchaseDefine.ReceiverName}_{productId}";
        if (!Receivers.TryGetValue(productId, out var receiver))
        {
            Receivers[productId] = receiver = Receiver.Create<AndroidPurchaseMessageHandler>(name);
            receiver.SetProductId(productId);
        }
        receiver.SetListener(listener);
        return name;
    }

    public static void RemoveListener(string productId)
    {
        if (!Receivers.Remove(productId, out var receiver))
            return;

        receiver.SetListener(null);
        receiver.SceneObject.Destroy();
    }

    public void OnSuccess(string purchaseJson) => _iapListener?.OnSucceed(_productId, purchaseJson);

    public void OnFail(string errorJson) => _iapListener?.OnFailed(_productId, errorJson);

    public void OnFinishOrderSuccess(string token) => _iapListener?.OnFinishOrderSucceed(_productId, token);

    public void OnFinishOrderFail(string errorJson) => _iapListener?.OnFinishOrderFailed(_productId, errorJson);

    // Not public, or a message could call it.
    private void SetProductId(string productId) => _productId = productId;

    private void SetListener(IListener? listener) => _iapListener = listener;
}
