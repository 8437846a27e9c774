/*
 * Checks the mesh that an Image builds in its Filled and Sliced modes. Each test shows a node
 * described in JSON, sets properties on its image and calls Step before it reads the mesh.
 * Expected positions are relative to the pivot, so the default 100 by 100 node runs from -50 to 50
 * on both axes.
 */
using Glimmerdeck.Engine.UI;

namespace Glimmerdeck.Engine.Tests;

public class ImageTests : EngineTest
{
    /// <summary>
    /// Bounds alone cannot tell a wedge from a full square: clockwise 0.875 leaves out a triangle
    /// of area 1250 yet still touches all four corners, so the area is checked as well.
    /// </summary>
    [Theory]
    [InlineData(FillDirection.Right, 0.25f, -50, -50, 25, 100)]
    [InlineData(FillDirection.Down, 0.25f, -50, 25, 100, 25)]
    [InlineData(FillDirection.Clockwise, 0.25f, 0, 0, 50, 50)]
    [InlineData(FillDirection.Anticlockwise, 0.5f, -50, -50, 50, 100)]
    [InlineData(FillDirection.Clockwise, 0.875f, -50, -50, 100, 100)]
    [InlineData(FillDirection.Left, 0, 0, 0, 0, 0)]
    public void A_filled_image_covers_its_share(
        FillDirection direction, float amount, int x, int y, int width, int height)
    {
        Show("""{ "name": "Bar", "components": [{ "type": "Image", "mode": "Filled" }] }""");
        var image = Ui<Image>("Bar");
        (image.FillDirection, image.FillAmount) = (direction, amount);
        Step();

        List<Vertex> stream = [];
        image.Mesh.CopyTriangles(stream);
        var area = stream.Chunk(3)
            .Sum(t => Vector3.Cross(t[1].Position - t[0].Position, t[2].Position - t[0].Position).Length() / 2);
        Assert.Equal(amount * 100 * 100, area, 0.1f);
        Near.Equal(new Vector2(x, y), image.Mesh.Bounds.Min);
        Near.Equal(new Vector2(width, height), image.Mesh.Bounds.Size);
        Assert.All(stream, vertex => Near.Equal(vertex.Position.Xy / 100 + new Vector2(0.5f), vertex.Uv));
    }

    [Fact]
    public void Sliced_borders_keep_their_size_until_there_is_no_room_for_them()
    {
        Show("""{ "name": "Frame", "rect": { "size": [200, 20], "pivot": 0 }, "components": [{ "type": "Image" }] }""");
        var image = Ui<Image>("Frame");
        image.Sprite = new Sprite(new Texture(100, 100)) { Border = new Vector4(10, 10, 20, 30) };
        image.Mode = ImageMode.Sliced;
        Step();

        var vertices = image.Mesh.Vertices.ToArray();
        Assert.Equal([0, 10, 180, 200], vertices.Select(vertex => vertex.Position.X).Distinct().Order());
        // The bottom border of 10 and the top border of 30 need 40 units in a height of 20, so
        // both are halved, to 5 and 15, and meet at y = 5.
        Assert.Equal([0, 5, 20], vertices.Select(vertex => vertex.Position.Y).Distinct().Order());
        Assert.Equal([0, 10, 80, 100], vertices.Select(vertex => MathF.Round(vertex.Uv.X * 100)).Distinct().Order());
    }
}
