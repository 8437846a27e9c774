/*
 * Checks how views are picked by rays and overlaps, with box colliders in depth and polygon
 * colliders in the plane. Add builds a tagged node at a given depth, gives it a collider and binds
 * a view, and the tests compare hits with those views or their components. The constructor moves
 * the mouse to the middle of the screen, so nodes at x = 0 and y = 0 lie under it.
 */
using FrameWork.MVC;
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Physics;

namespace Glimmerdeck.Framework.Tests;

public sealed class RayCastHelperTests : EngineTest
{
    private readonly Camera _camera = new SceneObject().AddComponent<Camera>();

    public RayCastHelperTests() => MoveMouse(Screen.Size / 2);

    [Fact]
    public void Cells_under_the_pointer_come_nearest_first_unless_anything_there_forbids_touches()
    {
        var far = Add<BoxCollider>("Cell", z: 9);
        // The collider sits on a child that has no view of its own, so the hit is reported as the
        // component of the holder above it.
        var holder = GComponent.BindView(new SceneObject(), new BaseView());
        new SceneObject { Tag = "Cell" }.PositionZ(5).Parent(holder).AddComponent<BoxCollider>();
        Add<BoxCollider>("Other", z: 3);
        Assert.Equal([holder, far.GComponent], RayCastHelper.GetUIRaycastHits(_camera));

        // This box lies behind both cells and still turns the whole answer into null. A missing
        // camera or an empty spot gives an empty list instead, so callers can tell the cases
        // apart.
        Add<BoxCollider>("IgnoreTouch", z: 20);
        Assert.Null(RayCastHelper.GetUIRaycastHits(_camera));
        Assert.Empty(RayCastHelper.GetUIRaycastHits(null)!);

        MoveMouse(Vector2.Zero);
        Assert.Empty(RayCastHelper.GetUIRaycastHits(_camera)!);
    }

    [Fact]
    public void Picks_by_tag_look_past_other_boxes_but_the_card_test_does_not()
    {
        var card = Add<BoxCollider>("Demo2Card", z: 9);
        Assert.True(RayCastHelper.GetUIRaycastHitTargetView(default, _camera, card));

        Add<BoxCollider>("Lid", z: 5);
        Assert.False(RayCastHelper.GetUIRaycastHitTargetView(default, _camera, card));
        Assert.Same(card, RayCastHelper.GetUIRaycastHitTargetTag(default, _camera, "Demo2Card"));
        Assert.Equal("Lid at 5", RayCastHelper.GetUIRaycastHitPosition(default, _camera, "Lid"));
        // The unit box centred at 5 has its front face at 4.5: a distance of 4 falls short, 5
        // reaches it.
        Assert.Equal([false, true], new[] { 4, 5 }.Select(
            distance => RayCastHelper.GetUIRaycastHit(default, default, _camera, distance, laymask: 1)));
        // From 3.4 the face is 1.1 away and missed, which gives zero; from 3.6 it is 0.9 away and
        // hit. The vector's length of 5 does not extend the reach.
        Assert.Equal([0, 4.5f], new[] { 3.4f, 3.6f }.Select(
            z => RayCastHelper.GetRaycastHitEntity(new Vector3(0, 0, z), Vector3.UnitZ * 5, "Lid").Z));
    }

    [Fact]
    public void Flat_picks_keep_to_their_layer_and_to_the_ten_uppermost()
    {
        _camera.IsOrthographic = true;
        var pile = Enumerable.Range(0, 12)
            .Select(i => Add<PolygonCollider>("", 20 - i).GComponent!.Layer("Card"))
            .ToList();
        // The disabled card is the uppermost, at depth 9, and still takes one of the ten places
        // before it is dropped. Nine remain: indexes 10 down to 2. The handle is nearer yet, but
        // its layer keeps it from taking a place.
        pile[^1].Enabled = false;
        var handle = Add<PolygonCollider>("Handle", z: 1).GComponent!.Layer("Operation");

        Assert.Equal(pile[2..^1].AsEnumerable().Reverse(), RayCastHelper.GetUIRaycastHits2D(_camera, new(540, 960, 0)));
        // Half the query box is 1 and half the handle 0.5, so they overlap up to an offset of 1.5:
        // 1.4 hits, 1.6 misses.
        Assert.Equal([handle], RayCastHelper.GetUIOverlap2D(new Vector2(1.4f, 0), new Vector2(2)));
        Assert.Empty(RayCastHelper.GetUIOverlap2D(new Vector2(-1.6f, 0), new Vector2(2)));
        Near.Equal(
            new Vector2(0.5f, 0),
            RayCastHelper.GetUIRaycastHitTargetTag2D(new(new(9, 0), -Vector2.UnitX), _camera, "Handle"));
    }

    private static BaseView Add<T>(string tag, float z) where T : Collider
    {
        // The name carries tag and depth, as in "Lid at 5", which the position lookup is expected
        // to return.
        var collider = new SceneObject($"{tag} at {z}") { Tag = tag }.PositionZ(z).AddComponent<T>();
        var view = new BaseView(collider.Transform);
        view.BindView();
        return view;
    }
}
