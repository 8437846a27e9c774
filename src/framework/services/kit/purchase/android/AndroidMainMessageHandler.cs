using Glimmerdeck.Engine;

namespace Tovix.Vesta.Plinth.Runtime.Purchase.Platform.Android;

/// <summary>Receives what the store says that answers no request about one product.</summary>
public sealed class AndroidMainMessageHandler : Component
{
    private static AndroidMainMessageHandler? _instance;

    private IListener? _listener;

    /// <summary>Hears each message under its own name, with the text as it came.</summary>
    public interface IListener
    {
        void OnInitSucceed();

        void OnInitFailed(string errorJson);

        void OnSkuDetailsUpdate(string detailsJson);

        void OnPurchaseRestored(string purchaseJson);

        void OnQueryAllPurchases(string purchasesJson);

        void OnQueryAllPurchasesFailed(string errorJson);

        void OnAddProducts(string detailsJson);

        void OnAddProductsFailed(string errorJson);

        void SendEvent(string eventJson);
    }

    /// <summary>Gives the receiver, made on first use, its listener, and returns the receiver's name.</summary>
    public static string GetListener(IListener listener)
    {
        _instance ??= Receiver.Create<AndroidMainMessageHandler>(PurchaseDefine.ReceiverName);
        _instance._listener = listener;
        return PurchaseDefine.ReceiverName;
    }

    public void OnInitSucceed() => _listener?.OnInitSucceed();

    public void OnInitFailed(string errorJson) => _listener?.OnInitFailed(errorJson);

    public void OnSkuDetailsUpdate(string detailsJson) => _listener?.OnSkuDetailsUpdate(detailsJson);

    public void OnPurchaseRestored(string purchaseJson) => _listener?.OnPurchaseRestored(purchaseJson);

    public void OnQueryAllPurchases(string purchasesJson) => _listener?.OnQueryAllPurchases(purchasesJson);

    public void OnQueryAllPurchasesFailed(string errorJson) => _listener?.OnQueryAllPurchasesFailed(errorJson);

    public void OnAddProducts(string detailsJson) => _listener?.OnAddProducts(detailsJson);

    public void OnAddProductsFailed(string errorJson) => _listener?.OnAddProductsFailed(errorJson);

    public void SendEvent(string eventJson) => _listener?.SendEvent(eventJson);
}
