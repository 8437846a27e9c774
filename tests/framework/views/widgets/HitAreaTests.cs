/*
 * Checks which object a pointer reaches where shapes or canvases lie over one another. The first
 * tests click on a cover above two buttons bounded by polygons, whose listeners add their names to
 * _clicked. The last one asks the event system directly for the objects under a point and compares
 * their order, topmost first.
 */
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Physics;
using Glimmerdeck.Engine.UI;

namespace Glimmerdeck.Framework.Tests;

public class HitAreaTests : EngineTest
{
    private readonly List<string> _clicked = [];

    /// <summary>
    /// The shared edge runs along x = y, so 10, 40 lies to its left and 10, -40 to its right. At
    /// 120 the click is past both shapes, which end at 100, but still on the cover, which reaches
    /// 150.
    /// </summary>
    [Theory]
    [InlineData(-60, 20, "Left")]
    [InlineData(10, 40, "Left")]
    [InlineData(10, -40, "Right")]
    [InlineData(25, 25, "Left")] // On the edge that they share.
    [InlineData(0, 20, null)] // On a local axis.
    [InlineData(120, 20, null)]
    public void A_click_on_the_cover_goes_to_the_quadrilateral_that_holds_it(int x, int y, string? expected)
    {
        ShowSlantedPair();

        Click(PixelOf("Cover", new Vector2(x, y)));

        // SingleOrDefault throws on two entries, so a click on the shared edge must not reach both
        // buttons.
        Assert.Equal(expected, _clicked.SingleOrDefault());
    }

    [Fact]
    public void A_button_without_exactly_four_points_is_never_clicked()
    {
        ShowSlantedPair();
        Ui<PolygonCollider>("Left").DestroyNow();
        // Left now has no points and Right has five. The clicks below fall inside the shapes that
        // both had before.
        Ui<PolygonCollider>("Right").Points = [.. Ui<PolygonCollider>("Right").Points, Vector2.Zero];

        Click(PixelOf("Cover", new Vector2(-60, 20)));
        Click(PixelOf("Cover", new Vector2(60, -20)));

        Assert.Empty(_clicked);
        // Neither the cover nor the buttons draw anything, although they take part in pointer
        // handling.
        Assert.True(LastFrame.Indices.IsEmpty);
    }

    [Fact]
    public void The_custom_ray_caster_reports_one_graphic_for_its_canvas_even_if_that_came_later()
    {
        Show("""
            { "name": "Ground", "components": [{ "type": "Image" }] },
            { "name": "Popup", "components": [{ "type": "UICustomGraphicRaycaster" }, { "type": "Image" }],
              "children": [
              { "name": "Card", "components": [{ "type": "Image" }] },
              { "name": "Glow", "components": [{ "type": "Image", "catchesPointer": false }] }] }
            """);
        Assert.Equal(["Card", "Popup", "Ground"], Hits());

        // The caster was there before the canvas. Once it has one, it reports just the topmost
        // graphic, so Popup drops out behind Card.
        SceneObject.Find("Popup")!.AddComponent<Canvas>().OverridesOrder = true;
        Assert.Equal(["Card", "Ground"], Hits());

        // Turned by 180 degrees, Card shows its back and is no longer hit, and Popup is not
        // reported in its place.
        Ui<Transform>("Card").LocalAngles = new Vector3(0, 180, 0);
        Assert.Equal(["Ground"], Hits());

        static IEnumerable<string> Hits()
        {
            List<UiHit> hits = [];
            // The objects share one centre, so a single point tests them all.
            EventSystem.RayCast(new PointerEvent { Position = PixelOf("Ground") }, hits);
            return hits.Select(hit => hit.SceneObject.Name);
        }
    }

    /// <summary>
    /// Both quadrilaterals contain the edge from -50, -50 to 50, 50. Cover is listed last and so
    /// lies above the two buttons.
    /// </summary>
    private void ShowSlantedPair()
    {
        Show("""
            { "name": "Left", "components": [{ "type": "Button" }, { "type": "UnregularButtonWithCollider" },
              { "type": "PolygonCollider", "points": [[-100, -50], [-100, 50], [50, 50], [-50, -50]] }] },
            { "name": "Right", "components": [{ "type": "Button" }, { "type": "UnregularButtonWithCollider" },
              { "type": "PolygonCollider", "points": [[-50, -50], [50, 50], [100, 50], [100, -50]] }] },
            { "name": "Cover", "rect": { "size": 300 },
              "components": [{ "type": "UIImageCollider" }, { "type": "ImageContent" }] }
            """);
        foreach (var name in new[] { "Left", "Right" })
            Ui<UnregularButtonWithCollider>(name).OnClick.AddListener(() => _clicked.Add(name));
    }
}
