/*
 * Walks through the privacy dialog on a device that requires consent. Refuse answers the dialog
 * shown at the start, and the Privacy button then reopens it. Choice reads the text of the open
 * dialog, so it is used only between opening and closing it.
 */
using Glimmerdeck.Device;
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.UI;

namespace Glimmerdeck.Desktop.Tests;

public class PrivacyChoicesTests() : SampleTest(device: new DeviceOptions { ConsentManagementRequired = true })
{
    private static string Choice => Ui<Text>("SandboxConsentManagement/Dialog/Choice").Text;

    [Fact]
    public void The_home_screen_reopens_the_dialog_with_the_choice_made_which_can_be_kept_or_changed()
    {
        Click("Refuse");
        Advance(100);

        Click("Privacy");
        Advance(100);
        Assert.Equal("Your current choice: Refuse all", Choice);
        Click("Keep");
        Advance(100);
        Assert.Null(SceneObject.Find("SandboxConsentManagement"));

        Click("Privacy");
        Advance(100);
        Assert.Equal("Your current choice: Refuse all", Choice);
        Click("Allow");
        Advance(100);
        Click("Privacy");
        Advance(100);
        Assert.Equal("Your current choice: Allow all", Choice);
    }
}
