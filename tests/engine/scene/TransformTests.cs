namespace Glimmerdeck.Engine.Tests;

public sealed class TransformTests : EngineTest
{
    [Fact]
    public void World_placement_follows_the_parent_and_survives_a_change_of_parent()
    {
        var parent = new SceneObject().Transform;
        var child = new SceneObject("child", parent).Transform;
        child.LocalPosition = new Vector3(1, 0, 0);
        Near.Equal(new Vector3(1, 0, 0), child.Position);

        parent.SetLocalPlacement(new Vector3(10, 0, 0), Geometry.FromAngles(new Vector3(0, 0, 90)), new Vector3(2));
        Near.Equal(new Vector3(10, 2, 0), child.Position);
        Near.Equal(new Vector3(0, 1, 0), child.ToLocal(new Vector3(8, 2, 0)));

        child.SetParent(null);
        Near.Equal(new Vector3(10, 2, 0), child.LocalPosition);
        Near.Equal(new Vector3(0, 0, 90), child.LocalAngles);
        Near.Equal(new Vector3(2), child.LocalScale);
        Assert.Same(child.SceneObject, SceneObject.Find("child"));

        parent.SetParent(child);
        Assert.Throws<InvalidOperationException>(() => child.SetParent(parent));
    }

    [Theory, InlineData(10, 20, 30), InlineData(300, 190, 359), InlineData(90, 45, 0), InlineData(270, 45, 0)]
    public void Angles_read_back_as_they_were_set(float x, float y, float z) =>
        Near.Equal(new Vector3(x, y, z), Geometry.ToAngles(Geometry.FromAngles(new Vector3(x, y, z))), 0.05f);

    [Fact]
    public void A_rectangle_follows_its_anchors_through_every_level()
    {
        var root = Build("""
            { "rect": { "size": [400, 200] }, "children": [
              { "name": "Inset", "rect": { "stretch": [10, 20, 30, 40] }, "children": [
                { "name": "Corner",
                  "rect": { "anchor": 1, "pivot": 1, "position": [-5, -5], "size": [50, 20] } } ] } ] }
            """);
        var corner = (RectTransform)root.Transform.Find("Inset/Corner")!;
        Near.Equal(new Vector2(165, 55), corner.Position.Xy);

        ((RectTransform)root.Transform).Size = new Vector2(600, 400);
        Assert.Equal(new Vector2(560, 340), ((RectTransform)corner.Parent!).Size);
        Near.Equal(new Vector2(265, 155), corner.Position.Xy);

        corner.Position = Vector3.Zero;
        Near.Equal(new Vector2(-270, -160), corner.AnchoredPosition);
    }
}
