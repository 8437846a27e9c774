/*
 * Places box and polygon colliders in a scene and checks rays, rectangle overlaps, contacts
 * between boxes and presses through a camera. Queries are asked of Colliders directly, whereas
 * contacts and presses need frames to pass and are recorded by an Ear on the object concerned. Add
 * creates each collider on a named object of its own, and those names appear in the expected
 * results.
 */
using Glimmerdeck.Engine.Physics;

namespace Glimmerdeck.Engine.Tests;

public sealed class ColliderTests : EngineTest
{
    /// <summary>Three units wide and high, with a notch from above between x = 1 and 2, down to y = 1.</summary>
    private static readonly Vector2[] Cup =
        [new(0, 0), new(0, 3), new(1, 3), new(1, 1), new(2, 1), new(2, 3), new(3, 3), new(3, 0)];

    [Fact]
    public void A_ray_meets_turned_and_scaled_boxes_nearest_first_within_its_reach_and_layers()
    {
        // The centre offset of 1, scaled by 2, cancels the position's y of -2, so the box lies on
        // the ray. Its depth of 4 puts the near face at z = 10 - 2 = 8.
        var far = Add<BoxCollider>("far", new Vector3(0, -2, 10));
        (far.Center, far.Transform.LocalScale, far.SceneObject.Layer) = (Vector3.UnitY, new Vector3(1, 2, 4), 3);
        Add<BoxCollider>("turned", new Vector3(0, 0, 5)).Transform.LocalAngles = new Vector3(0, 45, 0);
        Add<BoxCollider>("around the origin", Vector3.Zero);
        Add<BoxCollider>("behind", new Vector3(0, 0, -3));
        Add<BoxCollider>("beside", new Vector3(0.6f, 0, 2));
        Add<BoxCollider>("off", new Vector3(0, 0, 2)).Enabled = false;
        Add<PolygonCollider>("flat", new Vector3(0, 0, 2));
        var ray = new Ray(Vector3.Zero, new Vector3(0, 0, 9));

        var hits = Colliders.CastAll(ray);

        // A box that holds the ray's origin is no hit, nor is one behind it, beside it or
        // disabled, nor a polygon.
        Assert.Equal(["turned", "far"], hits.Select(hit => hit.Collider.Name));
        // The box turned by 45 degrees shows the ray an edge, half a diagonal before its centre: 5
        // - 0.7071.
        Near.Equal(new Vector3(0, 0, 4.2929f), hits[0].Point);
        // The distance counts in world units although the direction is 9 long, and a reach equal
        // to the distance still hits.
        Assert.Equal(8, Colliders.Cast(ray, 8, 1 << 3)?.Distance);
        Assert.Null(Colliders.Cast(ray, 7.9f, 1 << 3));
    }

    /// <summary>
    /// The cup stands at x = 10 to 13, and its z plays no part. From above, the ray falls into the
    /// notch to y = 1, a distance of 4. A ray without direction tests its origin only: nothing in
    /// the notch, distance 0 inside the left arm.
    /// </summary>
    [Theory]
    [InlineData(11.5f, 5, 0, -1, 4f)]
    [InlineData(11.5f, 2, 1, 0, 0.5f)]
    [InlineData(11.5f, 2, 0, 1, null)]
    [InlineData(11.5f, 2, 0, 0, null)]
    [InlineData(10.5f, 2, 0, 0, 0f)]
    public void A_flat_ray_follows_a_concave_outline(float x, float y, float dx, float dy, float? distance)
    {
        Add<PolygonCollider>("cup", new Vector3(10, 0, 7)).Points = Cup;

        var hits = Colliders.CastAll(new Ray2D(new Vector2(x, y), new Vector2(dx, dy)));

        // No hit gives null, and SingleOrDefault throws if one collider is reported more than
        // once.
        Assert.Equal(distance, hits.Select(hit => (float?)hit.Distance).SingleOrDefault());
    }

    /// <summary>
    /// In order: inside the notch, which is outside the shape; across both arms with no corner
    /// inside; wholly within the solid part; and around the whole cup.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 1.2f, 0.6f, 5, 0)]
    [InlineData(-1, 2, 5, 0.1f, 1)]
    [InlineData(0.2f, 0.2f, 0.1f, 0.1f, 1)]
    [InlineData(-1, -1, 9, 9, 1)]
    public void A_rectangle_overlaps_by_crossing_holding_or_lying_within(float x, float y, float w, float h, int count)
    {
        Add<PolygonCollider>("cup", Vector3.Zero).Points = Cup;

        Assert.Equal(count, Colliders.OverlapInto(new PolygonCollider[2], new Rect(x, y, w, h)));
    }

    [Theory, InlineData(1.40f, true), InlineData(1.43f, false)]
    public void Boxes_that_come_edge_to_edge_meet_only_when_the_edges_do(float distance, bool meet)
    {
        // Tilted as a whole, so that neither the bounds nor any face tells them apart.
        var frame = new SceneObject().Transform;
        frame.LocalAngles = new Vector3(20, 30, 40);
        var lower = Add<BoxCollider>("lower", Vector3.Zero);
        var upper = Add<BoxCollider>("upper", Vector3.UnitY * distance);
        (lower.Transform.LocalAngles, upper.Transform.LocalAngles) = (new Vector3(45, 0, 0), new Vector3(0, 0, 45));
        // Keeping the local placement makes both boxes take on the frame's tilt together, with
        // their distance unchanged.
        lower.Transform.SetParent(frame, keepWorldPlacement: false);
        upper.Transform.SetParent(frame, keepWorldPlacement: false);
        var ear = lower.SceneObject.AddComponent<Ear>();

        Step(20);

        Assert.Equal(meet ? ["Began upper"] : [], ear.Heard);
        if (meet)
            Near.Equal(frame.Up * 0.7f, ear.Point, 0.02f);
    }

    [Fact]
    public void A_contact_lasts_while_one_passes_through_the_other_and_ends_with_either()
    {
        var ear = Add<BoxCollider>("still", Vector3.Zero).SceneObject.AddComponent<Ear>();
        // The object's second collider lies inside the first, yet the two report no contact with
        // each other.
        ear.SceneObject.AddComponent<BoxCollider>().Size = new Vector3(0.1f);
        var mover = Add<BoxCollider>("mover", Vector3.Zero);

        // Boxes one unit wide touch while their centres are less than 1 apart: nothing at -2, then
        // began, stayed at 0.8, ended at 2, and began again.
        foreach (var x in new[] { -2, -0.8f, 0.8f, 2, 0.8f })
        {
            mover.Transform.Position = new Vector3(x, 0, 0);
            Advance(20);
        }
        // Destroying the mover while it touches must still report the end, and only once over the
        // time that follows.
        mover.SceneObject.DestroyNow();
        Advance(40);

        Assert.Equal(["Began mover", "Stayed mover", "Ended mover", "Began mover", "Ended mover"], ear.Heard);
    }

    [Fact]
    public void The_nearest_collider_that_a_camera_sees_gets_the_press_and_its_release()
    {
        // The mask 1 shows layer 0 only, so the nearest box, on layer 1, must not take the press.
        new SceneObject().AddComponent<Camera>().VisibleLayers = 1;
        Add<BoxCollider>("unseen", new Vector3(0, 0, 2)).SceneObject.Layer = 1;
        var box = Add<BoxCollider>("box", new Vector3(0, 0, 10));
        box.Size = new Vector3(5, 5, 1);
        var (boxEar, cardEar) = (box.SceneObject.AddComponent<Ear>(),
            Add<PolygonCollider>("card", new Vector3(0, 0, 8)).SceneObject.AddComponent<Ear>());

        // The card lies before the box and takes the press, and also the release, though the
        // pointer has left it. The click in the corner meets nothing. The last press passes beside
        // the card and reaches the wider box, with no release.
        Drag(Screen.Size / 2, Vector2.Zero);
        Click(Vector2.Zero);
        Press(Screen.Size / 2 + new Vector2(200, 0));

        Assert.Equal(["pressed", "released"], cardEar.Heard);
        Assert.Equal(["pressed"], boxEar.Heard);
    }

    private static T Add<T>(string name, Vector3 position) where T : Collider
    {
        var collider = new SceneObject(name).AddComponent<T>();
        collider.Transform.Position = position;
        return collider;
    }

    /// <summary>
    /// Records contacts and presses as text in order of arrival; Point keeps the place of the
    /// latest contact only.
    /// </summary>
    private sealed class Ear : Component, IContactListener<BoxCollider>, IPressListener
    {
        public List<string> Heard { get; } = [];

        public Vector3 Point { get; private set; }

        public void OnContact(ContactPhase phase, Contact<BoxCollider> contact)
        {
            Heard.Add($"{phase} {contact.Other.Name}");
            Point = contact.Point;
        }

        public void OnColliderPressed() => Heard.Add("pressed");

        public void OnColliderReleased() => Heard.Add("released");
    }
}
