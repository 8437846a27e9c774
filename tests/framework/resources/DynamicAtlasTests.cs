/*
 * Checks the packing of loose picture files into one sheet per tag while the program runs, and the
 * cache of finished sheets on disk. The pictures are read straight from the source folder, set
 * here as the program folder, so no content is packed or started. Request adds its name to _done
 * when its callback comes, and the tests step frames until enough names are there.
 */
using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework.Tests;

public sealed class DynamicAtlasTests : ContentTest
{
    private static readonly Color32 Red = new(255, 0, 0);

    private readonly DynamicAtlasManager _sheets = DynamicAtlasManager.GetInstance();
    private readonly List<string> _done = [];

    public DynamicAtlasTests()
    {
        Host.Folders = Host.Folders with { Program = SourceFolder };
        AddPicture("faces/ann.png", 8, 5, Red);
        AddPicture("faces/bob.png");
        AddContent("faces/junk.png", "no picture");
        new SceneObject("GameManager");
        _sheets.Init();
    }

    [Fact]
    public void A_tag_is_packed_once_at_a_time_and_every_run_calls_all_its_requesters()
    {
        Request("Faces", "first", "faces/ann.png", "faces/junk.png", "faces/gone.png");
        // Asked for while the first run is under way: its callback is never called, but its path
        // is kept and packed by the next run.
        Request("Faces", "dropped", "faces/bob.png");
        StepUntil(() => _done.Count > 0);
        var old = _sheets.GetSprite("Faces", "ann")!;
        Assert.Null(_sheets.GetSprite("Faces", "bob") ?? _sheets.GetSprite("Faces", "junk"));

        // This path is already packed, so no run starts and the callback is not kept. Removing the
        // missing picture's path makes it count as new again, so the request after that does start
        // a run.
        Request("Faces", "nothing new", "faces/ann.png");
        _sheets.RemovePath("Faces", "faces/gone.png");
        Request("Faces", "second", "faces/gone.png");
        StepUntil(() => _done.Count > 1);

        // The second run calls the first requester again along with its own.
        Assert.Equal(["first", "first", "second"], _done);
        Assert.False(old.IsAlive || old.Texture.IsAlive);
        Assert.Same(_sheets.GetSprite("Faces", "ann")!.Texture, _sheets.GetSprite("Faces", "bob")!.Texture);
    }

    [Fact]
    public void Cached_sheets_serve_until_a_picture_changes()
    {
        var ann = Path.Combine(SourceFolder, "faces/ann.png");
        Assert.Equal(Red, PackAfresh());

        // Only the cache can still know the colour.
        var written = File.GetLastWriteTimeUtc(ann);
        // Zeros of the same length with the old write time: neither size nor time shows the
        // change.
        File.WriteAllBytes(ann, new byte[new FileInfo(ann).Length]);
        File.SetLastWriteTimeUtc(ann, written);
        Assert.Equal(Red, PackAfresh());

        AddPicture("faces/ann.png");
        Assert.Equal(Color32.White, PackAfresh());

        Color32 PackAfresh()
        {
            // Drops the packer object and the recorded paths, so the request starts from nothing
            // and only the sheets on disk can carry over.
            SceneObject.Find("GameManager/SheetPacker_Faces")?.DestroyNow();
            _sheets.ClearPath("Faces");
            _done.Clear();
            Request("Faces", "run", "faces/ann.png");
            StepUntil(() => _done.Count > 0);
            var sprite = _sheets.GetSprite("Faces", "ann")!;
            return sprite.Texture.GetPixel((int)sprite.Rect.X, (int)sprite.Rect.Y);
        }
    }

    [Fact]
    public void No_tag_leads_the_deletion_of_its_cache_anywhere_else()
    {
        var save = WriteFile("data/save.txt", "precious");
        // Used as paths, these would climb out of the cache folder or, being absolute, replace it
        // altogether.
        foreach (var tag in new[] { "..", "../..", Host.Folders.Data })
        {
            _done.Clear();
            Request(tag, "first", "faces/ann.png");
            StepUntil(() => _done.Count == 1);
            Request(tag, "second", "faces/bob.png");
            // One call from the first run and two from the second, which calls both requesters.
            StepUntil(() => _done.Count == 3);
        }

        Assert.True(File.Exists(save));
        Assert.Equal(3, Directory.GetDirectories(Path.Combine(Host.Folders.Data, "sheets")).Length);
    }

    private void Request(string tag, string name, params string[] paths) =>
        _sheets.AddPathAndComplete(tag, paths, _ => _done.Add(name), isUseCache: true);
}
