/*
 * Checks scene helpers for lookup, clearing, drawing order, touches, clip speed, conversion and
 * curves. Several tests share a small tree in which the names Root and Twin occur twice at
 * different depths and the first branch is inactive, which exposes search order and the treatment
 * of inactive nodes. Others show their own canvas and compare positions on it. Where removal is
 * deferred, the test looks both before and after a step.
 */
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Animation;
using Glimmerdeck.Engine.UI;
using Util = FrameWork.Util;

namespace Glimmerdeck.Framework.Tests;

public sealed class SceneUtilTests : EngineTest
{
    private readonly Transform _root = Build("""
        {
          "name": "Root", "rect": { "size": [50, 10] },
          "children": [
            { "name": "A", "active": false, "rect": { "size": 5 }, "children": [
              { "name": "Twin", "rect": { "size": [5, 70] }, "components": [ { "type": "SpriteRenderer" } ] }
            ] },
            { "name": "Twin", "transform": { }, "children": [ { "name": "Root", "rect": { "size": 900 } } ] }
          ]
        }
        """).Transform;

    [Fact]
    public void Lookups_go_depth_first_and_answer_null_for_what_is_missing()
    {
        Assert.Same(_root, Util.FindChildDeep(_root, "Root"));
        // The search enters the inactive A before it looks at A's sibling, so the deeper Twin is
        // found ahead of the direct child.
        Assert.Same(_root.Find("A/Twin"), Util.FindChildDeep(_root, "Twin"));
        Assert.Same(Util.Child(_root, "Twin"), Util.Peer(_root.GetChild(0), "Twin"));
        Assert.NotNull(Util.Get<SpriteRenderer>(_root.SceneObject, "A/Twin"));
        Assert.Null(Util.FindChildDeep(_root, "twin"));
        // The root has no parent and therefore no peers, not even itself.
        Assert.Null(Util.Peer(_root, "Root"));

        _root.SceneObject.DestroyNow();
        Assert.Null(Util.Add<SpriteRenderer>(_root));
        // The reference itself is not null; the helper reports a destroyed object as null.
        Assert.True(ComponentExtensions.IsNull(_root));
    }

    /// <summary>
    /// Deep, the height of 70 comes from the Twin under the inactive A. The 900 is not counted,
    /// because its parent has a plain transform and ends the descent. Shallow, the minimum of 60
    /// raises the width from 50 but leaves the height at 10.
    /// </summary>
    [Theory, InlineData(true, 0, 50, 70), InlineData(false, 60, 60, 10)]
    public void The_preferred_size_does_not_look_past_plain_nodes(bool isDeep, float least, float x, float y) =>
        Assert.Equal(new Vector2(x, y), Util.GetRectTransformPreferredSize((RectTransform)_root, isDeep, least));

    [Fact]
    public void Clearing_and_replacing_wait_for_the_end_of_the_frame_unless_immediate()
    {
        // Adding replaces the renderer already there, but the old one stays until the frame ends:
        // transform, old and new make three components.
        var added = Util.Add<SpriteRenderer>(_root.Find("A/Twin"))!;
        Util.ClearChild(_root.GetChild(1));
        Assert.Equal((3, 1), (added.SceneObject.Components.Count, _root.GetChild(1).ChildCount));

        Step();
        // Once the old renderer is gone, the lookup finds the added one.
        Assert.Equal((added, 0), (added.GetComponent<SpriteRenderer>(), _root.GetChild(1).ChildCount));

        Util.ClearChildImmediate(_root);
        Assert.Equal(0, _root.ChildCount);
    }

    [Fact]
    public void Renderers_follow_the_order_that_their_canvas_is_drawn_at_even_while_inactive()
    {
        // Inner is nested in the shown canvas and drawn with it, so its own 99 plays no part. The
        // renderer's final 18 builds on the outer canvas's 7 and the 10 passed below.
        var canvas = Show("""{ "name": "Inner", "components": [ { "type": "Canvas", "drawingOrder": 99 } ] }""");
        canvas.DrawingOrder = 7;
        _root.SetParent(Ui<Transform>("Inner"));
        var hidden = Util.Get<SpriteRenderer>(_root, "A/Twin")!;

        Util.SetRenderOrderWithParent(_root);
        Util.SetRenderOrder(canvas.Transform, 10);
        Util.SetNodeLayerAndSortingLayer(canvas.Transform, "Card", "Foreground");

        Assert.Equal((18, "Foreground", 3), (hidden.DrawingOrder, hidden.DrawingLayer, hidden.SceneObject.Layer));
        // The canvas takes the new drawing layer but keeps its order of 7.
        Assert.Equal((7, "Foreground"), (canvas.DrawingOrder, canvas.DrawingLayer));
    }

    [Fact]
    public void A_point_of_the_world_is_found_on_the_canvas_and_a_touch_reaches_what_is_covered()
    {
        Host.Screen = new ScreenMetrics(540, 960, 0);
        var canvas = Show("""
            { "name": "Under", "components": [ { "type": "Image" } ] },
            { "name": "Over", "components": [ { "type": "Image" } ] }
            """);
        var camera = new SceneObject().AddComponent<Camera>();
        camera.IsOrthographic = true;
        var under = SceneObject.Find("Under")!;

        // Both axes map at 192 canvas units per world unit: 1 becomes 192 and 2.5 becomes 480. The
        // result is measured from the canvas centre, and the depth of 9 has no effect.
        Near.Equal(
            new Vector2(192, 480), PositionHelper.WorldPosToUIPos(null, camera, new(1, 2.5f, 9), canvas.RectTransform));
        // Over covers Under, yet the touch counts, because the check asks about the given node and
        // not about the topmost one. The second point is moved past the node's edge.
        Assert.True(Util.CheckTouchOnSceneObject(PixelOf("Under"), under));
        Assert.False(Util.CheckTouchOnSceneObject(PixelOf("Under", new Vector2(51, 0)), under));
    }

    [Fact]
    public void An_order_of_its_own_brings_a_covered_node_to_the_front()
    {
        Show("""
            { "name": "Under", "components": [ { "type": "Image" } ] },
            { "name": "Over", "components": [ { "type": "Image" } ] }
            """).DrawingLayer = "UI";
        var under = Ui<Transform>("Under");

        // As a later sibling Over is drawn on top; an order of -1 leaves it there, while 1 lifts
        // Under above it.
        foreach (var (order, onTop) in new[] { (-1, "Over"), (1, "Under") })
        {
            Util.SetOrder(under, order);
            MoveMouse(PixelOf("Under"));
            Assert.Equal(onTop, EventSystem.UnderMouse?.Name);
        }
        // The count is taken after two SetOrder calls and shows that the second one reuses what
        // the first added.
        Assert.Equal(4, under.SceneObject.Components.Count);
    }

    [Theory, InlineData(1, 0), InlineData(0, 0), InlineData(-0.5f, 0.5f), InlineData(-2, 1)]
    public void A_speed_also_sets_where_the_clip_starts(float speed, float start)
    {
        var player = _root.SceneObject.AddComponent<ClipPlayer>();
        player.Add(ReadAsset<AnimationClip>("Idle.anim", """{ "length": 4 }"""), "idle");
        // A leftover time of 3 would spoil the expected result, so the speed setter must also
        // reset the position.
        player.StateOf("idle")!.Time = 3;

        Util.SetAnimationSpeed(player, "idle", speed);
        player.Play("idle");
        Step(1000);

        // One second of a four-second clip moves by speed / 4. At -0.5 playback starts at 0.5 and
        // ends at 0.375; at -2 the start is capped at 1 and the end is 0.5.
        Assert.Equal(start + speed / 4, Util.GetAnimationState(player, "idle")!.NormalizedTime);
    }

    [Fact]
    public void Values_are_converted_and_each_colour_parser_has_its_own_fallback()
    {
        // Halves go to the even neighbour: 0.125 becomes 0.12, 0.375 becomes 0.38 and 2.5 becomes
        // 2.
        Assert.Equal((0.12f, 0.38f, 0, 2), (Util.Float(0.125), Util.Float(0.375), Util.Int(null), Util.Int(2.5)));
        Assert.Throws<FormatException>(() => Util.Long("many"));
        // The part after the last underscore is kept, or the whole text if there is none; a
        // trailing underscore leaves nothing.
        Assert.Equal(["c", "abc", ""], new[] { "a_b_c", "abc", "a_" }.Select(Util.Uid));

        // Bad input gives the caller's fallback in the first parser, opaque white in the second
        // and opaque black in the third.
        Color[] colors =
        [
            Util.HtmlStringToColor("red", Color.Clear), Util.HtmlStringToColor(null, Color.Clear),
            UFunctions.htmlStringToColor("#12"), "no colour".HtmlStringToColor(),
        ];
        Assert.Equal(["FF0000FF", "00000000", "FFFFFFFF", "000000FF"], colors.Select(Util.ColorToHtmlString));
    }

    [Fact]
    public void A_bezier_curve_is_sampled_from_its_first_point_to_its_last()
    {
        Vector3[] arch = [Vector3.Zero, new(2, 4, 0), new(4, 0, 8)];
        // Four segments give five points. At t = 0.25 the weights are 9/16, 6/16 and 1/16, so x is
        // 0.75 + 0.25 = 1 and y is 4 * 6/16 = 1.5.
        Assert.Equal(
            [arch[0], new(1, 1.5f, 0.5f), new(2, 2, 2), new(3, 1.5f, 4.5f), arch[2]],
            BezierHelper.GetBezierPoints(arch, 4));
        Assert.Equal([arch[2]], BezierHelper.GetBezierPoints(arch, -1));

        // Binomial coefficients of degree 60 far exceed the 32-bit range, so this catches
        // overflow. Evenly spaced points on a line give 60 * 0.25 = 15.
        Vector3[] many = [.. Enumerable.Range(0, 61).Select(i => new Vector3(i))];
        Near.Equal(new Vector3(15), BezierHelper.multiPointBezier(many, 0.25f));
    }
}
