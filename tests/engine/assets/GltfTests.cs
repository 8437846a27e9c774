/*
 * Reads glTF models from text and checks what reaches the screen, or the refusal. The drawn model
 * carries its picture and corners inside itself as data URIs, and is followed from the mesh
 * through a camera and one step to the last frame's vertices and texture.
 */
namespace Glimmerdeck.Engine.Tests;

public class GltfTests : EngineTest
{
    [Fact]
    public void A_textured_model_is_drawn_with_its_picture_upright_and_its_tint_and_takes_the_picture_along()
    {
        // Red over blue, and a triangle whose last corner is its top.
        const string Picture =
            "iVBORw0KGgoAAAANSUhEUgAAAAEAAAACCAIAAAAW4yFwAAAADUlEQVR4nGP4zwAC/wEIAAH/2ZC7NQAAAABJRU5ErkJggg==";
        const string Corners = "AAAAAAAAAAAAAIA/AACAPwAAAAAAAIA/AAAAAAAAgD8AAIA/AAAAAAAAQD8AAIA/AABAPwAAAAAAAIA+";
        // The buffer's 60 bytes are 3 positions of 3 floats, 36 bytes, followed by 3 texture
        // coordinates of 2 floats, 24 bytes.
        var mesh = ReadAsset<Mesh>("a.gltf", $$"""
            { "asset": { "version": "2.0" }, "scenes": [{ "nodes": [0] }], "nodes": [{ "mesh": 0 }],
              "meshes": [{ "primitives": [{ "attributes": { "POSITION": 0, "TEXCOORD_0": 1 }, "material": 0 }] }],
              "materials": [{ "pbrMetallicRoughness": {
                "baseColorTexture": { "index": 0 }, "baseColorFactor": [1, 0.5, 1, 1] } }],
              "textures": [{ "source": 0 }], "images": [{ "uri": "data:image/png;base64,{{Picture}}" }],
              "buffers": [{ "byteLength": 60, "uri": "data:application/octet-stream;base64,{{Corners}}" }],
              "bufferViews": [{ "buffer": 0, "byteLength": 36 }, { "buffer": 0, "byteOffset": 36, "byteLength": 24 }],
              "accessors": [
                { "bufferView": 0, "componentType": 5126, "count": 3, "type": "VEC3",
                  "min": [0, 0, 1], "max": [1, 1, 1] },
                { "bufferView": 1, "componentType": 5126, "count": 3, "type": "VEC2" }] }
            """);
        new SceneObject().AddComponent<Camera>();
        new SceneObject().AddComponent<MeshRenderer>().Mesh = mesh;
        Step();

        var (top, picture) = (LastFrame.Vertices[2], LastFrame.Commands[0].Texture);
        // The file has z = 1 and the drawn corner z = -1, as the axis is turned round. The green
        // factor of 0.5 is linear light, which is 188 of 255 in sRGB.
        Assert.Equal((new Vector3(0, 1, -1), new Color32(255, 188, 255)), (top.Position, top.Color));
        // 0.75 * 2 rows gives row 1, the red one, so rows count from the bottom.
        Assert.Equal(new Color32(255, 0, 0), picture.GetPixel(0, (int)(top.Uv.Y * picture.Height)));
        Assert.Equal(0.75f, top.Uv.Y);

        // The mesh owns the picture that was read with it.
        mesh.DestroyNow();
        Assert.False(picture.IsAlive);
    }

    [Theory]
    [InlineData("not a model", "")]
    [InlineData("""{ "asset": { "version": "2.0" }, "buffers": [{ "byteLength": 4, "uri": "b" }] }""", "inside")]
    public void A_model_that_is_broken_or_reaches_for_other_files_is_refused(string text, string reason)
    {
        var message = Assert.Throws<ContentException>(() => ReadAsset<Mesh>("a.gltf", text)).Message;
        Assert.StartsWith("a.gltf: ", message);
        Assert.Contains(reason, message);
    }
}
