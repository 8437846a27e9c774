namespace Tovix.Vesta.Plinth.Runtime;

/// <summary>The bridge of a run without a Java side: it answers yes to everything and never sends a message.</summary>
internal sealed class EditorTovixKitBridge : ITovixKitBridge
{
    public void Init(string initParamsJson, bool isAgree) { }

    public bool CheckPrivacyUiRequired() => true;

    public void AgreePrivacyPolicy() { }

    public bool IsPrivacyPolicyAgreed() => true;

    public void CheckCMP() { }

    public bool CheckCMPUiRequired() => true;

    public void ShowCMPUi() { }

    public void SetAccountId(string? accountId) { }

    public bool CanShowATT() => true;

    public string? GetLocalizedPrivacyUrl(string url) => url;

    public void LateInitPurchase(string initPurchaseParamsJson) { }
}
