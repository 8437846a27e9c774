/*
 * Checks chained transform setters, copies of components, delayed destruction and small numeric
 * helpers. The shared parent stands at (10, 20, 30) with scale 2, so world and local values differ
 * and a result tells which space a setter used. The destruction test moves the clock by hand,
 * because a graceful removal is not visible before a frame has ended.
 */
using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework.Tests;

public sealed class SceneExtensionTests : EngineTest
{
    private readonly SceneObject _parent = new SceneObject().Position(10, 20, 30).LocalScale(2);

    [Fact]
    public void Chained_setters_touch_only_their_own_axes_in_their_own_space()
    {
        // Parenting keeps the world position, so the local one becomes ((12 - 10) / 2, 0, (38 -
        // 30) / 2).
        var child = new SceneObject().Position(12, 20, 38).Parent(_parent.Transform);
        Near.Equal(new Vector3(1, 0, 4), child.LocalPosition());

        // Local x of 5 is 10 + 2 * 5 = 20 in the world, and y is 22 + 2. Local scales 3 and 7
        // double to 6 and 14; z keeps its world scale of 1.
        child.Position(14, 22).PositionY(y => y + 2).LocalPositionX(5).LocalScale(3, 4).LocalScaleY(7);
        Near.Equal(new Vector3(20, 24, 38), child.Position());
        Near.Equal(new Vector3(6, 14, 1), child.Scale());

        // The position is reset in world space but the scale in local space, hence a world scale
        // of 2 under this parent.
        child.Identity();
        Assert.Equal((Vector3.Zero, new Vector3(2)), (child.Position(), child.Scale()));

        var gone = new SceneObject().Transform;
        gone.SceneObject.DestroyNow();
        // A destroyed parent counts as none, so the child moves to the top level.
        Assert.Null(child.Parent(gone).Transform.Parent);
    }

    [Fact]
    public void A_copied_component_is_its_twin_on_a_copy_placed_as_asked()
    {
        var source = new SceneObject().Position(2, 0, 0);
        Assert.Same(source.GetOrAddComponent<SpriteRenderer>(), source.Transform.GetOrAddComponent<SpriteRenderer>());
        var second = source.AddComponent<SpriteRenderer>().Alpha(0.5f);

        // The first copy keeps its local x: 10 + 2 * 2 = 14. The second keeps its world x of 2,
        // and the third is placed at world x 6. Moving the third to the front shifts the others to
        // 1 and 2.
        SpriteRenderer[] copies =
        [
            second.InstantiateWithParent(_parent.Transform),
            second.InstantiateWithParent(_parent.Transform, worldPositionStays: true),
            second.Instantiate(new Vector3(6, 0, 0), Quaternion.Identity, _parent.Transform).AsFirstSibling(),
        ];

        Assert.Equal([14, 2, 6], copies.Select(copy => copy.Position().X));
        Assert.Equal([1, 2, 0], copies.Select(copy => copy.Transform.SiblingIndex));
        Assert.All(copies, copy => Assert.Equal(0.5f, copy.Color.A));
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_or_for_its_delay_in_game_time()
    {
        var nodes = "abc".Select(name => new SceneObject($"{name}", _parent.Transform)).ToArray();
        var orphan = nodes[0].AddComponent<SpriteRenderer>();
        orphan.DestroyNow();
        // The component is already destroyed, so this call does nothing and its node survives.
        orphan.DestroySceneObjectGracefully();
        Clock.TimeScale = 0.5f;
        _parent.Transform.DestroyChildrenWithCondition(child => child.Name == "b");
        // At half speed, 0.1 seconds of game time last 200 real milliseconds: 190 are too few, and
        // the next step passes the mark.
        nodes[2].Transform.DestroySceneObjectAfterDelayGracefully(0.1f);

        Assert.Equal(3, _parent.Transform.ChildCount);
        Advance(190);
        Assert.Equal([true, false, true], nodes.Select(node => node.IsAlive));
        Step();
        Assert.Equal([true, false, false], nodes.Select(node => node.IsAlive));
        Assert.Same(nodes[1], nodes[1].DestroySelfGracefully());
    }

    [Fact]
    public void Small_helpers_keep_to_their_edges()
    {
        // Zero counts as positive here, unlike in Math.Sign.
        Assert.Equal([1, 1, -1], [0.Sign(), 0f.Sign(), (-3).Sign()]);
        Assert.Equal([4, 2, 3], [1.5f.Lerp(2, 4), (-1f).Lerp(2, 4), 0.5f.Lerp(2, 4)]);
        Assert.Equal(0.5f, 30.SinAngle(), 1e-6f);
        Assert.Equal((true, false), (_parent.Layer("Card").IsInLayerMask(1 << 3), _parent.IsInLayerMask(1 << 4)));

        List<int> numbers = [1, 2, 3];
        // The loop runs over a copy, because removing items from the list being enumerated would
        // throw.
        Assert.Equal([1, 2, 3], numbers.ToArray().Select(_ => numbers.GetAndRemoveRandomItem()).Order());
        Assert.Empty(numbers);
    }
}
