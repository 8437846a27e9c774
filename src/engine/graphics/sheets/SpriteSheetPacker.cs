using System.Security.Cryptography;
using System.Text;

namespace Glimmerdeck.Engine;

/// <summary>Packs picture files into sheets while the frames go on, and can keep the sheets for the next run.</summary>
public sealed class SpriteSheetPacker : Component
{
    private const int LargeSide = 4096;

    private readonly List<string> _paths = [];
    private Dictionary<string, Sprite> _sprites = [];
    private Task<List<Sprite>>? _packing;

    /// <summary>Raised after each run, once its sprites can be had.</summary>
    public event Action? Completed;

    public bool UsesCache { get; set; }

    public string CacheName { get; set; } = "";

    /// <summary>Cached sheets count only if this, and the files' paths, sizes and dates, are as they were.</summary>
    public int CacheVersion { get; set; }

    /// <summary>Named by a digest, so that no <see cref="CacheName"/> can lead anywhere else.</summary>
    public string CacheFolder => Path.Combine(App.Folders.Data, "sheets", Digest(CacheName));

    public void Add(IEnumerable<string> paths) => _paths.AddRange(paths);

    /// <summary>Starts packing. A file that is no readable picture is left out, with a warning.</summary>
    public void Pack(bool allowLargeSheets) =>
        PackAsync(allowLargeSheets ? LargeSide : SpriteSheets.UsualSide).Forget();

    /// <summary>The sprite of the file of that name, without folders and extension.</summary>
    public Sprite? GetSprite(string name) => _sprites.GetValueOrDefault(name);

    /// <summary>Destroys the sheets, forgets the files and abandons a run that is under way.</summary>
    public void Clear()
    {
        _packing = null;
        _paths.Clear();
        DestroySheets();
    }

    protected override void OnDestroyed() => Clear();

    private static string Digest(string text) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)))[..32];

    private static List<Sprite> Produce(string[] paths, int longestSide, string? cacheFolder, int cacheVersion)
    {
        var stamps = paths.Select(path => new FileInfo(path))
            .Select(file => file.Exists ? $"{file.FullName} {file.Length} {file.LastWriteTimeUtc.Ticks}" : "");
        var atlasFile = Digest($"{cacheVersion} {longestSide}\n{string.Join('\n', stamps)}") + AssetFile.AtlasExtension;
        if (cacheFolder is not null && ReadCache(cacheFolder, atlasFile) is { } cached)
            return cached.Sprites;

        var packed = new SpriteSheets(
            [.. paths.Select(ReadPicture).OfType<Sprite>().DistinctBy(s => s.Name)], longestSide);
        if (cacheFolder is not null)
            WriteCache(cacheFolder, packed.ToFiles(atlasFile));
        return packed.Sprites;
    }

    private static Sprite? ReadPicture(string path)
    {
        try
        {
            var picture = ImageCodec.Decode(File.ReadAllBytes(path))
                ?? throw new InvalidDataException("not a PNG or JPG picture");
            return new Sprite(picture) { Name = Path.GetFileNameWithoutExtension(path) };
        }
        catch (Exception error) when (Operation.IsFailure(error))
        {
            Log.Warning($"{path} is left out of the sprite sheet: {error.Message}");
            return null;
        }
    }

    private static SpriteAtlas? ReadCache(string folder, string atlasFile)
    {
        try
        {
            return new FileSource(file => FileSource.ReadBelow(folder, file)).Load(atlasFile) as SpriteAtlas;
        }
        catch (Exception error) when (Operation.IsFailure(error))
        {
            return null;
        }
    }

    private static void WriteCache(string folder, IEnumerable<(string Name, byte[] Bytes)> files)
    {
        try
        {
            foreach (var outdated in Directory.CreateDirectory(folder).GetFiles())
                outdated.Delete();
            foreach (var (name, bytes) in files)
                AtomicFile.WriteBytes(Path.Combine(folder, name), bytes);
        }
        catch (Exception error) when (Operation.IsFailure(error))
        {
            Log.Warning($"The sprite sheets could not be cached: {error.Message}");
        }
    }

    private async Task PackAsync(int longestSide)
    {
        var (paths, folder, version) = (_paths.ToArray(), UsesCache ? CacheFolder : null, CacheVersion);
        var packing = _packing = Task.Run(() => Produce(paths, longestSide, folder, version));
        await Delay.Until(() => packing.IsCompleted);
        if (packing != _packing)
            return;

        DestroySheets();
        _sprites = (await packing).ToDictionary(sprite => sprite.Name);
        Completed?.Invoke();
    }

    private void DestroySheets()
    {
        foreach (var sprite in _sprites.Values)
        {
            sprite.Texture.DestroyNow();
            sprite.DestroyNow();
        }
        _sprites.Clear();
    }
}
