/*
 * Builds a panel from JSON under a root that is initialised before another scene loads, and checks
 * what survives the load.
 */
using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework.Tests;

public sealed class PanelTests : EngineTest
{
    [Fact]
    public void A_screen_keeps_its_settings_and_outlives_the_scene_under_the_root()
    {
        var (root, bystander) = (new SceneObject("UIRoot"), new SceneObject());
        var screen = Build(
            """{ "name": "Shop", "components": [{ "type": "UIPanel", "CloseAnimType": "Fade" }] }""", root.Transform);

        root.AddComponent<UIRoot>().Init();
        Scenes.Load(ReadAsset<SceneAsset>("Next.scene", "{}"));
        Step();

        Assert.Equal((true, false), (screen.IsAlive, bystander.IsAlive));
        var panel = screen.GetComponent<UIPanel>()!;
        // Only CloseAnimType is in the JSON, so NO and 0.2 are what a panel has when nothing sets
        // them.
        Assert.Equal((true, UseBackBtn.NO, 0.2f), (panel.IsCloseAnimNotNone(), panel.UseBack, panel.AnimationTime));
    }
}
