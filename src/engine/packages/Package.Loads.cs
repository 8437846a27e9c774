namespace Glimmerdeck.Engine.Packages;

// Every load starts in the background, where it downloads the bundles that it lacks. Handle.Finish makes it
// synchronous. An unknown location fails the handle without a word; any other failure is also logged.
public sealed partial class Package
{
    private int _backgroundReads;

    internal LoadedAssets Assets => field ??= new LoadedAssets(Store, FileAt);

    public AssetHandle Load(string location) => Begin(new AssetHandle(this, location));

    public AllAssetsHandle LoadAll(string location) => Begin(new AllAssetsHandle(this, location));

    public RawFileHandle LoadRawFile(string location) => Begin(new RawFileHandle(this, location, Store));

    public SceneHandle LoadScene(string location, SceneLoadMode mode) => Begin(new SceneHandle(this, location, mode));

    /// <summary>Destroys the location's asset if nothing holds it, and then what only that asset held.</summary>
    public void UnloadIfUnused(string location)
    {
        if (Catalogue.Find(location) is { } file)
            Assets.UnloadIfUnused(file);
    }

    /// <summary>Destroys every asset that nothing holds, and closes the bundles' files.</summary>
    public Operation UnloadUnused() => Operation.Run(async _ =>
    {
        await Delay.Until(() => _backgroundReads == 0);
        Assets.UnloadUnused();
        Store.CloseAll();
    });

    internal PackedFile? FileAt(string location) => Catalogue.Find(location);

    private T Begin<T>(T handle) where T : Handle
    {
        handle.Follow(LoadInBackgroundAsync(handle, Catalogue));
        return handle;
    }

    private async Task LoadInBackgroundAsync(Handle handle, Catalogue catalogue)
    {
        // A caller who wants the result at once has finished the handle by the time this goes on.
        await Task.Yield();
        if (handle.IsDone || catalogue.Find(handle.Location) is not { } file)
        {
            handle.Finish();
            return;
        }

        var isRaw = handle is RawFileHandle;
        var files = isRaw ? [file] : catalogue.WithReferences(handle.Wanted(file)).FindAll(each => !Assets.Has(each));
        await DownloadAsync(files.Select(each => each.Bundle), handle);
        if (handle.IsDone || files.Count == 0)
        {
            handle.Finish();
            return;
        }

        _backgroundReads++;
        var reading = Task.Run(() => new PreparedFiles(Store, files, decode: !isRaw));
        await ((Task)reading).ConfigureAwait(
            ConfigureAwaitOptions.SuppressThrowing | ConfigureAwaitOptions.ContinueOnCapturedContext);
        _backgroundReads--;
        handle.Finish(await reading);
    }
}
