namespace Glimmerdeck.Engine.Tests;

public class GltfTests : EngineTest
{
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
