namespace Tovix.Vesta.Plinth.Runtime;

/// <summary>What the kit's core asks of its native half: the start, consent and the account.</summary>
internal interface ITovixKitBridge
{
    void Init(string initParamsJson, bool isAgree);

    bool CheckPrivacyUiRequired();

    void AgreePrivacyPolicy();

    bool IsPrivacyPolicyAgreed();

    void CheckCMP();

    bool CheckCMPUiRequired();

    void ShowCMPUi();

    void SetAccountId(string? accountId);

    bool CanShowATT();

    string? GetLocalizedPrivacyUrl(string url);

    void LateInitPurchase(string initPurchaseParamsJson);
}
