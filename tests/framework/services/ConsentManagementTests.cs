/*
 * Follows the consent dialog from the start of the services to the stored choice. A device option
 * decides whether a choice is required; if so, the start itself opens the dialog, and the tests
 * press its buttons. CheckCMP takes a callback for the end of the check, while the one given to
 * ShowCMPUi is for failure, and both write to one list so that their order and absence can be
 * checked. The choice is read back from the sandbox's consent file.
 */
using System.Text.Json.Nodes;
using Glimmerdeck.Device;
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.UI;
using Tovix.Vesta.Plinth.Runtime;

namespace Glimmerdeck.Framework.Tests;

public sealed class ConsentManagementTests : KitTest
{
    private readonly List<string> _heard = [];

    private static bool IsDialogOpen => SceneObject.Find("SandboxConsentManagement") is not null;

    /// <summary>
    /// Reads the choice from disk and not from the kit. It throws if no consent file has been
    /// written yet.
    /// </summary>
    private static bool? Stored =>
        (bool?)JsonNode.Parse(File.ReadAllText(Path.Combine(Sandbox.Folder, "consent.json")))!["SharesData"];

    [Fact]
    public void Without_the_setting_nothing_is_required_and_the_dialog_cannot_be_shown()
    {
        StartServices();
        // With nothing required the check ends by itself, while showing the dialog calls its error
        // callback.
        TovixKit.CheckCMP(() => _heard.Add("finished"));
        TovixKit.ShowCMPUi(() => _heard.Add("error"));
        Step();

        Assert.False(TovixKit.CheckCMPUiRequired());
        Assert.False(IsDialogOpen);
        Assert.Equal(["finished", "error"], _heard);
    }

    [Fact]
    public void The_start_asks_for_a_choice_once_and_the_check_ends_when_it_is_made()
    {
        UseDevice(new DeviceOptions { ConsentManagementRequired = true });
        StartServices();
        Assert.True(TovixKit.CheckCMPUiRequired());
        Assert.True(IsDialogOpen);
        Assert.Equal("You have not chosen yet.", Ui<Text>("Choice").Text);

        // The dialog is already open from the start, so this check waits for its end and does not
        // finish on its own.
        TovixKit.CheckCMP(() => _heard.Add("finished"));
        Advance(100);
        Assert.Empty(_heard);

        Click("Allow");
        Step();
        Assert.Equal(["finished"], _heard);
        Assert.False(IsDialogOpen);
        Assert.True(Stored);

        // Once a choice is stored, a further check ends without opening the dialog again.
        TovixKit.CheckCMP(() => _heard.Add("finished at once"));
        Step();
        Assert.False(IsDialogOpen);
        Assert.Equal(["finished", "finished at once"], _heard);
    }

    [Fact]
    public void The_dialog_shown_again_changes_the_choice_and_its_end_is_the_checks()
    {
        UseDevice(new DeviceOptions { ConsentManagementRequired = true });
        StartServices();
        Click("Refuse");
        Step();
        Assert.False(Stored);

        TovixKit.ShowCMPUi(() => _heard.Add("error"));
        // A second request while the dialog is open is no error, and neither error callback is
        // called when it closes.
        TovixKit.ShowCMPUi(() => _heard.Add("error of the second"));
        Assert.Equal("Your current choice: Refuse all", Ui<Text>("Choice").Text);
        TovixKit.CheckCMP(() => _heard.Add("finished"));
        Click("Allow");
        Step();

        Assert.False(IsDialogOpen);
        Assert.Equal(["finished"], _heard);
        Assert.True(Stored);
        Assert.Contains("[Sandbox] The user allows the use of their data by the game's partners", LoggedMessages);
    }

    [Fact]
    public void The_dialog_shown_again_shows_the_choice_and_can_be_closed_keeping_it()
    {
        UseDevice(new DeviceOptions { ConsentManagementRequired = true });
        StartServices();
        // Keep is offered only when there is a choice to keep, so the first dialog lacks it.
        Assert.Null(SceneObject.Find("Keep"));
        Click("Allow");
        Step();

        TovixKit.ShowCMPUi(() => _heard.Add("error"));
        TovixKit.CheckCMP(() => _heard.Add("finished"));
        Assert.Equal("Your current choice: Allow all", Ui<Text>("Choice").Text);
        Click("Keep");
        Step();

        Assert.False(IsDialogOpen);
        Assert.Equal(["finished"], _heard);
        Assert.True(Stored);
        // Takes the last such message, because the earlier Allow logged one with the same
        // beginning.
        Assert.Equal(
            "[Sandbox] The user keeps their choice on the use of their data by the game's partners",
            LoggedMessages.Last(message => message.StartsWith("[Sandbox] The user")));
    }
}
