/*
 * Forwards each request to a static method of one Java class, except CanShowATT, which is answered
 * here. Methods are found by name at run time, so the strings must match the Java side exactly;
 * the compiler cannot check them.
 */
using Glimmerdeck.Engine.Java;

namespace Tovix.Vesta.Plinth.Runtime;

/// <summary>The kit core's calls to the Java side.</summary>
internal sealed class AndroidTovixKitBridge : ITovixKitBridge
{
    /// <summary>
    /// Made along with the bridge, so constructing this object already needs the Java side.
    /// </summary>
    private readonly JavaClass _java = new("com.tovix.vesta.plinth.TovixKitBridge");

    public void Init(string initParamsJson, bool isAgree) => _java.CallStatic("initialize", initParamsJson, isAgree);

    public bool CheckPrivacyUiRequired() => _java.CallStatic<bool>("checkPrivacyUiRequired");

    public void AgreePrivacyPolicy() => _java.CallStatic("agreePrivacyPolicy");

    public bool IsPrivacyPolicyAgreed() => _java.CallStatic<bool>("isPrivacyPolicyAgreed");

    public void CheckCMP() => _java.CallStatic("checkCMP");

    public bool CheckCMPUiRequired() => _java.CallStatic<bool>("checkCMPUiRequired");

    public void ShowCMPUi() => _java.CallStatic("showCMPUi");

    public void SetAccountId(string? accountId) => _java.CallStatic("setAccountId", accountId);

    /// <summary>
    /// Answered without a Java call: on this platform it is never shown.
    /// </summary>
    public bool CanShowATT() => false;

    public string? GetLocalizedPrivacyUrl(string url) => _java.CallStatic<string>("getLocalizedPrivacyUrl", url);

    /// <summary>
    /// The JSON text is passed on as it is, without being parsed here.
    /// </summary>
    public void LateInitPurchase(string initPurchaseParamsJson) =>
        _java.CallStatic("lateInitPurchase", initPurchaseParamsJson);
}
