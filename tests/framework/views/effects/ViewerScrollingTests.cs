/*
 * Checks who gets a drag when a rotatable model shares the screen with something that scrolls.
 * Each test shows a layout from JSON, ties the viewer to the model with Aim or puts a rotating
 * component on the model itself, and drags between two points. Turned then tells how far the model
 * rotated, and the anchored position of the content tells whether the list moved. Turned gives a
 * size without a direction, since W of a rotation is the cosine of half its angle and the sign is
 * dropped.
 */
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.UI;

namespace Glimmerdeck.Framework.Tests;

public class ViewerScrollingTests : EngineTest
{
    private readonly Transform _model = new SceneObject().Transform;

    /// <summary>
    /// A drag of 150 units turns the model by 90 degrees, or 0.6 a unit. In the row with 20 and 150
    /// the slight sideways part must not turn it either.
    /// </summary>
    [Theory]
    [InlineData(true, true, 150, 0, 90, false)]
    [InlineData(true, true, 0, 150, 90, false)]
    [InlineData(false, true, 150, 0, 90, false)]
    // A viewer that turns about the vertical alone has no use for a drag upwards, and leaves it to the list.
    [InlineData(false, true, 20, 150, 0, true)]
    [InlineData(true, false, 150, 0, 0, true)]
    public void A_drag_that_starts_on_a_viewer_in_a_list_turns_the_model_and_holds_the_list(
        bool isFree, bool onViewer, float x, float y, float degrees, bool scrolls)
    {
        // Inertia is off, so where the list ends up depends on the drag alone.
        Show("""
            { "name": "List", "rect": { "size": 600 },
              "components": [{ "type": "Image" }, { "type": "ScrollRect", "content": "Sheet", "inertia": false }],
              "children": [{ "name": "Sheet", "rect": { "size": 3000 }, "children": [
                { "name": "Viewer", "rect": { "size": 300 },
                  "components": [{ "type": "RawImage" }, { "type": "ImageFreeRotate" }] }] }] }
            """);
        var list = Ui<ScrollRect>("List");
        Aim(Ui<ImageFreeRotate>("Viewer"), isFree);
        // The viewer reaches 150 from the centre and the list 300, so an offset of 250 is beside
        // the one and still on the other.
        var from = onViewer ? PixelOf("Viewer") : PixelOf("List", new Vector2(-250));

        Drag(from, from + new Vector2(x, y));

        Assert.Equal(degrees, Turned(), 0.5f);
        // Part of a drag is spent on starting it, so the limit of 100 lies well under the 150
        // dragged.
        Assert.Equal(scrolls, list.Content!.AnchoredPosition.Length() > 100);
        Assert.False(list.IsDragging);
    }

    [Fact]
    public void A_viewer_that_goes_while_its_upright_drag_is_handed_on_lets_go_of_the_list()
    {
        Show("""
            { "name": "List", "rect": { "size": 600 },
              "components": [{ "type": "ScrollRect", "content": "Viewer", "horizontal": false }],
              "children": [{ "name": "Viewer", "rect": { "size": [600, 3000] },
                "components": [{ "type": "RawImage" }, { "type": "ImageFreeRotate" }] }] }
            """);
        var list = Ui<ScrollRect>("List");
        // No release is sent, so the list is still held through the viewer when that is switched
        // off.
        Drag(PixelOf("List"), PixelOf("List", new Vector2(0, 150)), release: false);
        Assert.True(list.IsDragging);

        // The viewer has to end the drag that it handed on by itself here, or the list would stay
        // in its dragging state.
        Ui<ImageFreeRotate>("Viewer").Enabled = false;

        Assert.False(list.IsDragging);
    }

    [Fact]
    public void A_pager_turns_its_pages_beside_a_viewer_and_never_on_it()
    {
        Show(Templates.PagerWithViewer);
        var pager = Ui<RangeScrollRect>("Pager");
        // Init makes the pages out of the template, so the path node1/Viewer can be looked up only
        // after it.
        pager.Init(0, 2);
        Step();
        Aim(Ui<ImageFreeRotate>("node1/Viewer"), isFree: false);

        var rest = pager.content!.AnchoredPosition;
        Drag(PixelOf("node1/Viewer"), PixelOf("node1/Viewer", new Vector2(-150, 0)), release: false);
        Assert.Equal(rest, pager.content.AnchoredPosition);
        Assert.Equal(90, Turned(), 0.5f);
        // The pointer has to be let go first, or the next drag would not count as a new one that
        // starts beside the viewer.
        Release();

        // A height of 250 is clear of the viewer, and the second that follows gives the page time
        // to glide into place.
        Drag(PixelOf("Pager", new Vector2(0, 250)), PixelOf("Pager", new Vector2(-300, 250)));
        Advance(1000);
        Assert.Equal(1, pager.currentRangeIndex);
    }

    [Theory, InlineData(true, 30, false), InlineData(false, 0, true)]
    public void A_figure_seen_through_a_list_is_turned_by_a_drag_on_it_and_the_list_stays(
        bool onFigure, float degrees, bool scrolls)
    {
        // From here the camera sees the model, which stands at the origin, in the middle of the
        // screen.
        new SceneObject { Tag = Camera.MainTag }.AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -7);
        _model.SceneObject.AddComponent<AvatarFreeRotate>();
        Show("""
            { "name": "List", "rect": { "stretch": 0 },
              "components": [
                { "type": "UIImageCollider" }, { "type": "ScrollRect", "content": "Sheet", "inertia": false }],
              "children": [{ "name": "Sheet", "rect": { "size": 3000 } }] }
            """);
        // Three hundred pixels off the centre in both directions misses the figure but still meets
        // the list, which fills the screen.
        var from = Screen.Size / 2 + (onFigure ? Vector2.Zero : new Vector2(300));

        Drag(from, from - new Vector2(50, 0));

        Assert.Equal(degrees, Turned(), 0.5f);
        Assert.Equal(scrolls, Ui<ScrollRect>("List").Content!.AnchoredPosition.X < -20);
    }

    /// <summary>
    /// The flag is true for a viewer that turns freely and false for one that turns about the
    /// vertical alone.
    /// </summary>
    private void Aim(ImageFreeRotate viewer, bool isFree)
    {
        viewer.targetGo = _model.SceneObject;
        viewer.SetVerticalRotationState(isFree);
    }

    /// <summary>How far the model has turned from where it began, in degrees.</summary>
    private float Turned() => 2 * float.RadiansToDegrees(MathF.Acos(Math.Min(Math.Abs(_model.Rotation.W), 1)));
}
