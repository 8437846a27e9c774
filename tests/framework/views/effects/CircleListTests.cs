/*
 * Checks a ring of UI items: where they stand, how the list is edited and how dragging turns it.
 * CreateRing makes a ring of four items, three added as a batch and one alone, so neighbours are a
 * quarter turn apart. Expected places follow from an ellipse with half axes of 400 and 150.
 */
using FrameWork.Gear;
using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework.Tests;

public class CircleListTests : EffectTest
{
    [Theory]
    [InlineData(""" "adjustArg": 1 """, 400, 0, 0.6f)]
    [InlineData(""" "adjustArg": 0 """, 282.843f, 106.066f, 0.4f)]
    [InlineData(""" "adjustArg": 1, "originalRotation": 1.5707964, "centerX": 7 """, 7, -400, 0.6f)]
    public void Items_stand_on_the_ellipse_with_the_largest_on_top(string members, float x, float y, float scale)
    {
        var ring = CreateRing(members);
        var items = ring.mItemTransformList;
        Near.Equal(new Vector3(x, y, scale), new Vector3(items[1].AnchoredPosition, items[1].LocalScale.X), 0.01f);
        // Items 0 and 2 are opposite each other, so their places must average to the centre.
        Near.Equal(2 * new Vector2(ring.CenterX, 0), items[0].AnchoredPosition + items[2].AnchoredPosition, 0.01f);
        Assert.Equal((0, 3), (items[0].SiblingIndex, items[2].SiblingIndex));
    }

    [Fact]
    public void Items_are_inserted_and_removed_only_within_the_list()
    {
        var ring = CreateRing(""" "adjustArg": 1 """);
        var (first, extra) = (ring.mItemTransformList[0], Item());
        Assert.Throws<ArgumentOutOfRangeException>(() => ring.InsertItem(5, extra));
        Assert.Throws<ArgumentOutOfRangeException>(() => ring.RemoveItem(4));
        Assert.Null(extra.Parent);

        ring.InsertItem(3, extra);
        ring.RemoveItem(0);
        Step();
        Assert.False(first.IsAlive);
        // The insertion at 3 and the removal at 0 leave the new item at index 2, the lowest point
        // of the ellipse.
        Near.Equal(new Vector2(0, -150), extra.AnchoredPosition);

        ring.RemoveAll();
        ring.RemoveItem(3);
        Step();
        Assert.Equal(0, ring.Transform.ChildCount);
    }

    [Fact]
    public void A_drag_turns_the_ring_and_is_no_click_and_a_hold_stops_its_own_turning()
    {
        var ring = CreateRing(""" "isAutoMove": true, "autoMoveSpeed": 0.5 """);
        var clicks = 0;
        ring.OnClick.AddListener(() => clicks++);
        Advance(1000);
        Assert.Equal(MathF.Tau - 0.5f, ring.AddToRotateAngle(0), 1e-3f);

        // At the top, all of a move to the right is along the ring.
        var top = PixelOf("Subject", new Vector2(0, 50));
        Drag(top - new Vector2(80, 0), top, frames: 1, release: false);
        Advance(500);
        // The drag adds 0.12 to the angle. The half second of holding adds nothing, though free
        // turning would have taken off 0.25.
        Assert.Equal(MathF.Tau - 0.5f + 80 * 0.3f * 0.005f, ring.AddToRotateAngle(0), 1e-3f);
        Release();
        Assert.Equal(0, clicks);

        Click("Subject");
        Assert.Equal(1, clicks);
    }

    private static RectTransform Item() => (RectTransform)SceneObject.CreateRect().Transform;

    private CircleList CreateRing(string members)
    {
        var ring = Create<CircleList>(members, """{ "type": "Image" },""");
        ring.BatchAddItem([Item(), Item(), Item()]);
        ring.AddItem(Item());
        return ring;
    }
}
