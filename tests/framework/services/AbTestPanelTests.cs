/*
 * Tests the AB test debug panel, which lets a tester change the group and the country. One test
 * opens it through the facade, works it with clicks and typed text, and checks that only Enter
 * applies the edits and closes the panel. The other starts the panel's routine directly and
 * destroys the panel from outside.
 */
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.UI;
using Tovix.Vesta.Plinth.Runtime;

namespace Glimmerdeck.Framework.Tests;

public sealed class AbTestPanelTests : KitTest
{
    [Fact]
    public void A_tester_edits_the_group_and_the_country_and_enter_forces_them()
    {
        StartServices();
        var facade = SDKManager.instance.ABTest;
        TovixKit.AbTestModule.ForceSetGroupIdAndCountry("41", "B");
        facade.ShowDebugTool();
        Step();
        var label = Ui<Text>("CurrentId");
        Assert.Equal("当前ID：41", label.Text);
        Assert.Null(SceneObject.Find("Calculate"));

        Click("Random");
        // The lookahead rejects 41, so the click must have produced a different number.
        Assert.Matches(@"^当前ID：(?!41$)\d{1,9}$", label.Text);
        Click("Zero");
        Click("Plus");
        Click("CountryInput");
        Report(new InputEvent.TextTyped("R"));
        // The buttons have changed only the panel so far, so the stored group is still 41.
        Assert.Equal("41", facade.GetPlayerId());
        Click("Enter");

        // Zero followed by Plus gives 01 with its leading zero, and the typed R was added to the B
        // already in the field.
        Assert.Equal(("01", "BR"), (facade.GetPlayerId(), facade.GetCountry()));
        Assert.False(label.IsAlive);
    }

    [Fact]
    public void The_routine_ends_when_the_panel_goes_in_any_way()
    {
        StartKit();
        var routine = AnalyticsVestaHelper.Get()!.StartRoutine(TovixKit.AbTestModule.ShowDebugTool());
        Advance(50);
        Assert.True(routine.IsRunning);

        // Without a click on Enter, the routine has to notice by itself that its panel is gone, or
        // it would wait forever.
        SceneObject.Find("ABTestDebugTool")!.DestroyNow();
        Step();

        Assert.False(routine.IsRunning);
    }
}
