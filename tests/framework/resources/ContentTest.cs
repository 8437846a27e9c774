using FrameWork;
using Glimmerdeck.Engine;
using Glimmerdeck.Packer;

namespace Glimmerdeck.Framework.Tests;

/// <summary>
/// Base of tests that load content: write files with <see cref="AddContent"/> and <see cref="AddPicture"/>, then call
/// <see cref="StartContent"/>. The files go through the real packer and may name the tests' own components.
/// </summary>
public abstract class ContentTest : EngineTest
{
    protected ContentTest(string? dataFolder = null) : base(dataFolder)
    {
        Host.Folders = Host.Folders with { BuiltIn = Path.Combine(TempFolder, "builtin") };
        Game.AddSingleton<ResManager>();
    }

    protected static ResManager Res => ResManager.Instance;

    protected override IEnumerable<Task> LeftRunning => [Res.CacheCleanUp];

    protected string SourceFolder => Path.Combine(TempFolder, "content");

    /// <summary>The PNG file of a picture in one colour, white by default.</summary>
    protected static byte[] Png(int width, int height, Color32? color = null) =>
        ImageCodec.EncodePng(Pictures.Paint(width, height, (_, _) => color ?? Color32.White));

    /// <summary>Writes the file that a path such as "UI/Card.template" will load.</summary>
    protected string AddContent(string path, string text) => WriteFile(Path.Combine(SourceFolder, path), text);

    protected void AddPicture(string path, int width = 4, int height = 4, Color32? color = null) =>
        File.WriteAllBytes(AddContent(path, ""), Png(width, height, color));

    /// <summary>Makes the files written so far the built-in content.</summary>
    protected void PackBuiltIn(string version = "1.0.0") =>
        new Publisher(new ContentSource(SourceFolder, scripts: null), version, TextWriter.Null)
            .ToBuiltIn(Host.Folders.BuiltIn);

    /// <summary>
    /// Packs the files and starts <see cref="Res"/> on them. Frames run meanwhile, but no time passes.
    /// </summary>
    protected void StartContent()
    {
        PackBuiltIn();
        Assert.True(Await(Res.OfflinePlayMode(_ => { })));
    }

    /// <summary>Adds the object "GameManager" and registers the pools below it, as the boot does.</summary>
    protected static ObjectPoolManager StartPools()
    {
        new SceneObject(GameManagerObject.Name).KeepAcrossScenes();
        return Game.AddSingleton<ObjectPoolManager>();
    }
}
