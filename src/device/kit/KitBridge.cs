/*
 * Turns the game's calls into changes of the shared Consent and into the sandbox's start events,
 * which other bridges listen to. Initialize starts the kit, and purchases too unless the
 * parameters put them off to LateInitPurchase. The privacy agreement and the data-sharing choice
 * are separate: CheckCMP and ShowCMPUi deal with the second, both through OpenDialog, and Finish
 * reports the end of the dialog.
 */
using System.Text.Json.Nodes;
using Glimmerdeck.Engine.Java;

namespace Glimmerdeck.Device;

/// <summary>
/// The kit's core: its start, the consent, and the consent-management dialog where the settings ask for one.
/// </summary>
internal sealed class KitBridge(Sandbox sandbox)
{
    private const string Receiver = "TovixKitReceiver";

    private bool _isDialogOpen;

    private static bool IsManagementRequired => Sandbox.Options.ConsentManagementRequired;

    public void Initialize(string initParamsJson, bool isAgree)
    {
        var parameters = Json.Read<JsonObject>(initParamsJson);
        if (isAgree)
            sandbox.Consent.Give();
        Sandbox.Say($"The services are simulated and nothing leaves this machine; see {Sandbox.Folder}");
        sandbox.StartKit(parameters);
        // A missing flag reads as null and counts as false, so only an explicit true leaves the
        // start to LateInitPurchase.
        if ((bool?)parameters["isLateInitPurchase"] != true)
            sandbox.StartPurchases(parameters);
    }

    public void LateInitPurchase(string paramsJson) => sandbox.StartPurchases(Json.Read<JsonObject>(paramsJson));

    public bool CheckPrivacyUiRequired() => !sandbox.Consent.IsGiven;

    public void AgreePrivacyPolicy() => sandbox.Consent.Give();

    public bool IsPrivacyPolicyAgreed() => sandbox.Consent.IsGiven;

    /// <summary>Asks the user for their choice unless they have made it; the check ends once they have.</summary>
    public void CheckCMP()
    {
        // While the dialog is open nothing is posted here, since Finish posts OnCMPFinish when the
        // user answers.
        if (IsManagementRequired && sandbox.Consent.SharesData is null)
            OpenDialog();
        else if (!_isDialogOpen)
            JavaMessages.Post(Receiver, "OnCMPFinish");
    }

    public bool CheckCMPUiRequired() => IsManagementRequired;

    /// <summary>Lets the user change their choice. A dialog that is open already serves.</summary>
    public void ShowCMPUi()
    {
        if (IsManagementRequired)
            OpenDialog();
        else
        {
            Sandbox.Say("The consent-management dialog is not required, so it cannot be shown");
            JavaMessages.Post(Receiver, "OnShowCMPUiError");
        }
    }

    public void SetAccountId(string? accountId) => Sandbox.Say($"The account is now '{accountId}'");

    public string GetLocalizedPrivacyUrl(string url)
    {
        // The parameter must go before any fragment. With the language en, "privacy#top" becomes
        // "privacy?lang=en#top" and "privacy?a=1" becomes "privacy?a=1&lang=en".
        var fragment = url.IndexOf('#') is >= 0 and var index ? index : url.Length;
        return url.Insert(fragment, $"{(url[..fragment].Contains('?') ? '&' : '?')}lang={Machine.Language}");
    }

    private void OpenDialog()
    {
        if (_isDialogOpen)
            return;

        _isDialogOpen = true;
        Sandbox.Say("The consent-management dialog asks the user");
        ConsentDialog.Open(
            sandbox.Consent.SharesData,
            chosen: sharesData =>
            {
                // The choice is handed to Consent before Finish posts, so the message follows the
                // change.
                sandbox.Consent.Manage(sharesData);
                Finish($"The user {(sharesData ? "allows" : "refuses")} the use of their data by the game's partners");
            },
            kept: () => Finish("The user keeps their choice on the use of their data by the game's partners"));
    }

    private void Finish(string outcome)
    {
        // Cleared before the message, so the game can open the dialog again in answer to it.
        _isDialogOpen = false;
        Sandbox.Say(outcome);
        JavaMessages.Post(Receiver, "OnCMPFinish");
    }
}
