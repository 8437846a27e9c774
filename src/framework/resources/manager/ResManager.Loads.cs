using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Packages;
using Glimmerdeck.Framework;

namespace FrameWork;

public sealed partial class ResManager
{
    private readonly Dictionary<string, Queue<AssetHandle>> loadedQueue = [];

    /// <summary>
    /// Loads an asset, or logs an error and answers null. A path that does not start with "Assets" is below
    /// "Assets/Res/". Every load, found or not, is to be matched by one <see cref="UnloadAssetBundle"/>.
    /// </summary>
    public Asset? LoadAsset(string? assetPath)
    {
        var handle = Hold(assetPath);
        handle.Finish();
        return Found(handle.Asset, handle);
    }

    /// <inheritdoc cref="LoadAsset"/>
    public T? LoadAsset<T>(string? assetPath) where T : EngineObject
    {
        var handle = Hold(assetPath);
        handle.Finish();
        if (handle.As<T>() is { } asset)
            return asset;

        Log.Error($"not find {handle.Location} ");
        if (handle.Asset is { } other)
            Log.Error($"type is {other.GetType().FullName} and {typeof(T).FullName}");
        return null;
    }

    /// <summary>
    /// As <see cref="LoadAsset"/>, but in the background, and it downloads the bundles that it lacks.
    /// </summary>
    public Task<Asset?> LoadAssetAsync(string? assetPath) => LoadAssetAsync<Asset>(assetPath);

    /// <inheritdoc cref="LoadAssetAsync"/>
    public async Task<T?> LoadAssetAsync<T>(string? assetPath) where T : EngineObject
    {
        var handle = Hold(assetPath);
        await handle;
        return Found(handle.As<T>(), handle);
    }

    /// <summary>Loads every asset that carries a tag, each as by <see cref="LoadAsset"/>.</summary>
    public List<Asset?> LoadAssetsByKey(string key) => [.. Package.LocationsTagged(key).Select(LoadAsset)];

    /// <summary>
    /// All assets of the bundle that holds a location. They last until <see cref="UnloadUnusedAssetsAsync"/>.
    /// </summary>
    public List<Asset> LoadAllAssets(string location)
    {
        var handle = Package.LoadAll(location);
        handle.Finish();
        return TakeAll(handle);
    }

    /// <inheritdoc cref="LoadAllAssets"/>
    public async Task<List<Asset>> LoadAllAssetsAsync(string location)
    {
        var handle = Package.LoadAll(location);
        await handle;
        return TakeAll(handle);
    }

    /// <summary>
    /// The assets of a type in the bundle that holds a location, by name. Two of one name are an error.
    /// </summary>
    public async Task<Dictionary<string, T>> LoadAllAssetsAsync<T>(string location) where T : EngineObject =>
        (await LoadAllAssetsAsync(location))
            .Select(asset => AssetFile.As(asset, typeof(T))).OfType<T>().ToDictionary(asset => asset.Name);

    /// <summary>Reads the file at a location. The caller releases the handle.</summary>
    public RawFileHandle LoadRawFile(string key)
    {
        var handle = Package.LoadRawFile(key);
        handle.Finish();
        return handle;
    }

    /// <inheritdoc cref="LoadRawFile"/>
    public async Task<RawFileHandle> LoadRawFileAsync(string key)
    {
        var handle = Package.LoadRawFile(key);
        await handle;
        return handle;
    }

    /// <summary>Loads the scene at "Assets/Res/" and the name. The assets that it uses stay loaded for good.</summary>
    public async Task LoadScene(string sceneName, SceneLoadMode loadMode = SceneLoadMode.Single)
    {
        var handle = Package.LoadScene(ContentLayout.Root + sceneName, loadMode);
        await handle;
        Found(handle.Scene, handle);
    }

    /// <summary>Unloads a scene, unless it is not loaded or is the only one.</summary>
    public async Task UnloadScene(Scene scene)
    {
        if (!Scenes.Loaded.Contains(scene))
            return;

        await Task.Yield();
        Scenes.Unload(scene);
    }

    /// <summary>Gives back the oldest load of a path. The asset is destroyed once nothing holds it.</summary>
    public void UnloadAssetBundle(string? assetPath)
    {
        var location = GetRealPath(assetPath);
        if (!loadedQueue.TryGetValue(location, out var handles))
        {
            Logger.LogWarning(location + " not in queue");
            return;
        }

        if (handles.TryDequeue(out var oldest))
            ReleaseWhenDone(oldest).Forget();
        else
            Package.UnloadIfUnused(location);
    }

    /// <summary>Destroys every asset that no load holds.</summary>
    public Task UnloadUnusedAssetsAsync() => Package.UnloadUnused().Completion;

    /// <summary>How many loads of a path have not been given back.</summary>
    internal int HandleCount(string assetPath) => loadedQueue.GetValueOrDefault(GetRealPath(assetPath))?.Count ?? 0;

    private static string GetRealPath(string? assetPath) =>
        assetPath?.StartsWith("Assets", StringComparison.Ordinal) == true ? assetPath : ContentLayout.Root + assetPath;

    private static T? Found<T>(T? result, Handle handle) where T : class
    {
        if (result is null)
            Log.Error("not find " + handle.Location);
        return result;
    }

    private static List<Asset> TakeAll(AllAssetsHandle handle)
    {
        var assets = handle.Assets.ToList();
        handle.Release();
        return assets;
    }

    private async Task ReleaseWhenDone(AssetHandle handle)
    {
        // The oldest load may be someone else's and still under way. Ending it would report the asset as missing.
        await handle;
        handle.Release();
        Package.UnloadIfUnused(handle.Location);
    }

    private AssetHandle Hold(string? assetPath)
    {
        var handle = Package.Load(GetRealPath(assetPath));
        if (!loadedQueue.TryGetValue(handle.Location, out var handles))
            loadedQueue[handle.Location] = handles = new Queue<AssetHandle>();
        handles.Enqueue(handle);
        return handle;
    }
}
