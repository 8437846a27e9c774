/*
 * Boots with a template that holds a model viewer in a pager, then drags first on the viewer and
 * next on the pager, to see that each drag reaches its own target.
 */
using Glimmerdeck.Engine;

namespace Glimmerdeck.Desktop.Tests;

public class ScriptedViewerTests : BootTest
{
    [Fact]
    public void Scripts_reach_a_singleton_and_a_Java_class_and_turn_a_model_in_a_pager()
    {
        Prefs.SetInt("viewer", 1);
        UseTestScripts(("Viewer/Pager.template", Templates.PagerWithViewer));
        Boot();
        RunUntilLogged("Witness: container updated");
        var model = SceneObject.Find("Model")!.Transform;

        Drag(PixelOf("node1/Viewer"), PixelOf("node1/Viewer", new Vector2(-150, 0)));
        Advance(1000);
        // A drag of 150 to the left turns the model by 90 degrees, which is 0.6 degrees a unit.
        Assert.Equal(90, Geometry.ToAngles(model.Rotation).Y, 0.5f);

        Drag(PixelOf("Pager", new Vector2(0, 250)), PixelOf("Pager", new Vector2(-300, 250)));
        Advance(1000);

        string[] everyStart = ["controller made", "entered with content 1.0.0", "controller created", "singleton updated"];
        string[] expected =
        [
            "singleton WitnessSingleton", "Java class com.kelvane.qmtr.Utils", "page 0", "container updated", "page 1",
        ];
        // Except also removes duplicates, so a repeated line counts once, where it first appears.
        Assert.Equal(expected, Witnessed.Except(everyStart));
    }
}
