using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>Packs loose picture files into sprite sheets while the game runs, one set of sheets for each tag.</summary>
public sealed class DynamicAtlasManager
{
    private const string PackerPrefix = "SheetPacker_";

    private static DynamicAtlasManager? _instance;

    private readonly Dictionary<string, SpriteSheetPacker> _dicAllAssetPacker = [];
    private readonly Dictionary<string, List<string>> _dicAllPath = [];
    private readonly List<string> _listAllTagNotEnd = [];
    private Transform? _gameManagerTf;

    private DynamicAtlasManager()
    {
    }

    public delegate void OnAssetPackCompleteDelegate(string tag);

    public static DynamicAtlasManager GetInstance() => _instance ??= new DynamicAtlasManager();

    /// <exception cref="InvalidOperationException">The scene has no object "GameManager".</exception>
    public void Init() => _gameManagerTf = GameManagerObject.Find();

    /// <summary>Records the paths and, only if one of them is new, packs the tag and calls back.</summary>
    public void AddPathAndComplete(string tag, string[] paths, OnAssetPackCompleteDelegate? callBack, bool isUseCache)
    {
        var list = GetPathList(tag);
        var before = list.Count;
        foreach (var path in paths)
            SavePathToListWithoutRepeat(list, path);
        if (list.Count > before)
            CreateAssetPacker(tag, callBack, isUseCache);
    }

    /// <summary>Records a path, below the program's folder, for the tag's next run.</summary>
    public void AddPath(string tag, string path) => SavePathToListWithoutRepeat(GetPathList(tag), path);

    public void RemovePath(string tag, string path) => _dicAllPath.GetValueOrDefault(tag)?.Remove(StoredForm(path));

    public void ClearPath(string tag) => _dicAllPath.GetValueOrDefault(tag)?.Clear();

    public List<string> GetPathList(string tag) => _dicAllPath.GetValueOrDefault(tag) ?? (_dicAllPath[tag] = []);

    /// <summary>Appends the full form of a path, and answers false if the list already had it.</summary>
    public bool SavePathToListWithoutRepeat(List<string> list, string newPath)
    {
        var stored = StoredForm(newPath);
        if (list.Contains(stored))
            return false;

        list.Add(stored);
        return true;
    }

    /// <summary>
    /// Packs all of a tag's paths, unless the tag is being packed. The callback comes at the end of this run and of
    /// every later run of the tag.
    /// </summary>
    public void CreateAssetPacker(string? tag, OnAssetPackCompleteDelegate? callBack, bool isUseCache)
    {
        if (string.IsNullOrEmpty(tag))
            return;

        if (_dicAllAssetPacker.TryGetValue(tag, out var packer) && !packer.IsAlive)
        {
            // It was destroyed by someone else, and its run with it.
            _listAllTagNotEnd.Remove(tag);
            packer = null;
        }
        if (_listAllTagNotEnd.Contains(tag))
        {
            Log.Info(" ...已经在打包图集中,请稍等....tag = " + tag);
            return;
        }

        ClearAssetPackInfo(packer);
        packer ??= _dicAllAssetPacker[tag] =
            new SceneObject(PackerPrefix + tag, _gameManagerTf).AddComponent<SpriteSheetPacker>();
        (packer.UsesCache, packer.CacheName, packer.CacheVersion) = (isUseCache, tag, 1);
        _listAllTagNotEnd.Add(tag);

        var paths = GetPathList(tag);
        packer.Completed += () =>
        {
            Log.Info($"动态图集{tag}更换完成。数量：{paths.Count}");
            OneTagPackEnd(tag);
            callBack?.Invoke(tag);
        };
        packer.Add(paths);
        packer.Pack(allowLargeSheets: false);
        Log.Info($"开始打图集：{tag}数量：{paths.Count}");
    }

    /// <summary>Deletes a packer's cache folder and destroys its sheets.</summary>
    public void ClearAssetPackInfo(SpriteSheetPacker? ap)
    {
        if (ap is null)
            return;

        if (Directory.Exists(ap.CacheFolder))
            Directory.Delete(ap.CacheFolder, recursive: true);
        ap.Clear();
    }

    public void OneTagPackEnd(string tag)
    {
        _listAllTagNotEnd.Remove(tag);
        if (_listAllTagNotEnd.Count == 0)
            Log.Info("全部图集打包完成！");
    }

    /// <summary>The packed sprite of the file of that name, without folders and extension.</summary>
    public Sprite? GetSprite(string tag, string name) => _dicAllAssetPacker.GetValueOrDefault(tag)?.GetSprite(name);

    private static string StoredForm(string path) => $"{App.Folders.Program}/{path}";
}
