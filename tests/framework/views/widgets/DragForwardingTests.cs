/*
 * Checks that an item inside a scrolling list passes a drag on to that list and always lets go of
 * it again. ShowInList builds a list, Outer, that scrolls only sideways and holds an item, Inner,
 * with the components under test. The tests then drag across Inner and read the position and the
 * IsDragging state of Outer. Inner can itself be a list that scrolls upright, in which case the
 * direction of the drag decides between the two.
 */
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.UI;

namespace Glimmerdeck.Framework.Tests;

public class DragForwardingTests : EngineTest
{
    [Fact]
    public void A_button_hands_its_drag_to_the_list_and_is_not_clicked_by_it()
    {
        var outer = ShowInList("""{ "type": "Button" }, { "type": "GDragEventDispatcherA" }""");
        List<string> heard = [];
        Ui<Button>("Inner").OnClick.AddListener(() => heard.Add("click"));
        Ui<GDragEventDispatcherA>("Inner").begin = () => heard.Add("begin");
        Ui<GDragEventDispatcherA>("Inner").end = () => heard.Add("end");

        // The drag comes before the click, so the order in heard shows both that the drag raised
        // no click and that the button still works afterwards.
        Drag(PixelOf("Inner"), PixelOf("Inner", new Vector2(100, 0)));
        Click("Inner");

        Assert.Equal(["begin", "end", "click"], heard);
        // The first 10 of the 100 units go into starting the drag.
        Assert.Equal(90, outer.Content!.AnchoredPosition.X, 0.01f);
    }

    /// <summary>
    /// The first forwarder is given no list and has to find it, while the second is told which one
    /// by name.
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "GDragEventDispatcher" }""")]
    [InlineData("""{ "type": "UIScrollRectSetting", "parentSR": "#Outer", "shouldSendEvent": true }""")]
    public void An_item_that_goes_in_mid_drag_lets_go_of_the_list(string forwarder)
    {
        var outer = ShowInList(forwarder);
        Drag(PixelOf("Inner"), PixelOf("Inner", new Vector2(100, 0)), release: false);
        Assert.True(outer.IsDragging);

        // No release follows, so the end of the drag can come only from the item's own removal.
        SceneObject.Find("Inner")!.DestroyNow();

        Assert.False(outer.IsDragging);
    }

    [Fact]
    public void Nested_lists_take_turns_by_the_direction_of_each_drag()
    {
        var outer = ShowInList("""
            { "type": "ScrollRect", "content": "Rows", "horizontal": false, "inertia": false },
            { "type": "UIScrollRectSetting", "parentSR": "#Outer", "shouldSendEvent": true }
            """);
        var inner = Ui<ScrollRect>("Inner");

        // Returning to an upright drag after a sideways one shows that the choice is made afresh
        // each time and leaves neither list disabled.
        foreach (var isHorizontal in new[] { false, true, false })
        {
            var before = Positions();
            Drag(PixelOf("Inner"), PixelOf("Inner", isHorizontal ? new Vector2(150, 20) : new Vector2(20, 150)));

            var moved = Positions() - before;
            Assert.Equal((isHorizontal, !isHorizontal), (moved.X > 100, moved.Y > 100));
            // The 20 units across the main direction must hardly reach the other list, if at all.
            Assert.InRange(Math.Min(moved.X, moved.Y), 0, 5);
            Assert.False(outer.IsDragging || inner.IsDragging);
        }

        // Takes from each list the one axis along which it can scroll.
        Vector2 Positions() => new(outer.Content!.AnchoredPosition.X, inner.Content!.AnchoredPosition.Y);
    }

    [Theory, InlineData(true), InlineData(false)]
    public void A_drag_that_rests_after_its_first_move_keeps_its_direction(bool isHorizontal)
    {
        var outer = ShowInList("""
            { "type": "ScrollRect", "content": "Rows", "horizontal": false },
            { "type": "UIScrollRectSetting", "parentSR": "#Outer", "shouldSendEvent": true }
            """);
        var way = isHorizontal ? new Vector2(30, 5) : new Vector2(5, 30);

        // The whole way is covered in one frame and nothing moves after that, so the direction has
        // to be settled by that first move and then kept.
        Drag(PixelOf("Inner"), PixelOf("Inner", way), frames: 1, release: false);
        Advance(100);

        Assert.Equal((isHorizontal, !isHorizontal), (outer.IsDragging, Ui<ScrollRect>("Inner").IsDragging));
    }

    /// <summary>
    /// The given components are placed after an Image on Inner. Columns is five times as wide as
    /// Outer, which leaves room to scroll, and Rows serves as content only where Inner is made a
    /// list.
    /// </summary>
    private ScrollRect ShowInList(string components)
    {
        Show($$"""
            { "name": "Outer", "rect": { "size": 600 },
              "components": [{ "type": "ScrollRect", "content": "Columns", "vertical": false, "inertia": false }],
              "children": [{ "name": "Columns", "rect": { "size": [3000, 600] }, "children": [
                { "name": "Inner", "rect": { "size": 400 }, "components": [{ "type": "Image" }, {{components}}],
                  "children": [{ "name": "Rows", "rect": { "size": [400, 3000] } }] }] }] }
            """);
        return Ui<ScrollRect>("Outer");
    }
}
