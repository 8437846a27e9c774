using System.Text.Json.Nodes;
using Glimmerdeck.Engine.Java;

namespace Glimmerdeck.Device;

/// <summary>The kit's core: its start and the consent. There is no consent-management dialog to show.</summary>
internal sealed class KitBridge(Sandbox sandbox)
{
    private const string Receiver = "TovixKitReceiver";

    public void Initialize(string initParamsJson, bool isAgree)
    {
        var parameters = Json.Read<JsonObject>(initParamsJson);
        if (isAgree)
            sandbox.Consent.Give();
        Sandbox.Say($"The services are simulated and nothing leaves this machine; see {Sandbox.Folder}");
        sandbox.StartKit(parameters);
        if ((bool?)parameters["isLateInitPurchase"] != true)
            sandbox.StartPurchases(parameters);
    }

    public void LateInitPurchase(string paramsJson) => sandbox.StartPurchases(Json.Read<JsonObject>(paramsJson));

    public bool CheckPrivacyUiRequired() => !sandbox.Consent.IsGiven;

    public void AgreePrivacyPolicy() => sandbox.Consent.Give();

    public bool IsPrivacyPolicyAgreed() => sandbox.Consent.IsGiven;

    public void CheckCMP() => JavaMessages.Post(Receiver, "OnCMPFinish");

    public bool CheckCMPUiRequired() => false;

    public void ShowCMPUi()
    {
        Sandbox.Say("There is no consent-management dialog to show");
        JavaMessages.Post(Receiver, "OnShowCMPUiError");
    }

    public void SetAccountId(string? accountId) => Sandbox.Say($"The account is now '{accountId}'");

    public string GetLocalizedPrivacyUrl(string url)
    {
        var fragment = url.IndexOf('#') is >= 0 and var index ? index : url.Length;
        return url.Insert(fragment, $"{(url[..fragment].Contains('?') ? '&' : '?')}lang={Machine.Language}");
    }
}
