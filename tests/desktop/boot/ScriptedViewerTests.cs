using Glimmerdeck.Engine;

namespace Glimmerdeck.Desktop.Tests;

public class ScriptedViewerTests : BootTest
{
    private const string Pager = """
        { "name": "Pager", "rect": { "size": [800, 600] },
          "components": [
            { "type": "Image" }, { "type": "RangeScrollRect", "content": "Pages", "template": "Pages/Page" }],
          "children": [{ "name": "Pages", "rect": { "size": [800, 600] }, "children": [
            { "name": "Page", "rect": { "stretch": 0 }, "children": [
              { "name": "Viewer", "rect": { "size": 300 },
                "components": [{ "type": "RawImage" }, { "type": "ImageFreeRotate" }] }] }] }] }
        """;

    [Fact]
    public void Scripts_reach_a_singleton_and_a_Java_class_and_turn_a_model_in_a_pager()
    {
        Prefs.SetInt("viewer", 1);
        UseTestScripts(("Viewer/Pager.template", Pager));
        Boot();
        RunUntilLogged("Witness: container updated");
        var model = SceneObject.Find("Model")!.Transform;

        Drag(PixelOf("node1/Viewer"), PixelOf("node1/Viewer", new Vector2(-150, 0)));
        Advance(1000);
        Assert.Equal(90, Geometry.ToAngles(model.Rotation).Y, 0.5f);

        Drag(PixelOf("Pager", new Vector2(0, 250)), PixelOf("Pager", new Vector2(-300, 250)));
        Advance(1000);

        string[] everyStart = ["controller made", "entered with content 1.0.0", "controller created", "singleton updated"];
        string[] expected =
        [
            "singleton WitnessSingleton", "Java class com.kelvane.qmtr.Utils", "page 0", "container updated", "page 1",
        ];
        Assert.Equal(expected, Witnessed.Except(everyStart));
    }
}
