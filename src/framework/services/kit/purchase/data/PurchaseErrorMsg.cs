namespace Tovix.Vesta.Plinth.Runtime.Purchase;

/// <summary>A store error: the store's code, a message and the reason that the code stands for.</summary>
public sealed class PurchaseErrorMsg(int code, string msg, PurchaseErrorReason reason)
{
    public int GetCode() => code;

    public string GetMsg() => msg;

    public PurchaseErrorReason GetReason() => reason;

    public override string ToString() => FormattableString.Invariant($"{code}: {msg} / {reason}");
}
