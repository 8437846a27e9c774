namespace Tovix.Vesta.Plinth.Runtime.Purchase;

/// <summary>Texts that the purchase module shares with its native half.</summary>
public static class PurchaseDefine
{
    public const string ReceiverName = "PurchaseInitMessageHandler";

    /// <summary>The member of an event record that names the event.</summary>
    public const string EventNameKey = "eventNameKey";

    public const string EmptyJson = "{}";
}
