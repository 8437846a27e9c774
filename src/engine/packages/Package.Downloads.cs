namespace Glimmerdeck.Engine.Packages;

public sealed partial class Package
{
    private const int UsualParallel = 8;
    private const int UsualRetries = 2;

    /// <summary>
    /// Brings a version's manifest and all its bundles into the cache, and leaves the active one as it is.
    /// </summary>
    public Operation PreDownload(string version, int timeoutSeconds) => Operation.Run(async operation =>
    {
        var catalogue = await ObtainAsync(version.Trim(), timeoutSeconds, watcher: null);
        await DownloadAsync(catalogue.Manifest.Bundles, operation);
    });

    /// <summary>Whether a bundle that the location needs has still to be downloaded.</summary>
    public bool NeedsDownload(string location) => !BundlesFor([location]).TrueForAll(Store.Has);

    public Downloader DownloaderForAll(int parallel, int retries) =>
        CreateDownloader(Catalogue.Manifest.Bundles, parallel, retries);

    /// <summary>A downloader for the bundles that carry a tag, and for those that they depend on.</summary>
    public Downloader DownloaderForTag(string tag, int parallel, int retries) =>
        CreateDownloader(Catalogue.WithDependencies(Catalogue.Tagged(tag)), parallel, retries);

    /// <summary>A downloader for the bundles that some locations need. Unknown locations need none.</summary>
    public Downloader DownloaderForLocations(IEnumerable<string> locations, int parallel, int retries) =>
        CreateDownloader(BundlesFor(locations), parallel, retries);

    private List<BundleInfo> BundlesFor(IEnumerable<string> locations) =>
        Catalogue.WithDependencies(locations.Select(Catalogue.Find).OfType<PackedFile>().Select(file => file.Bundle));

    private Downloader CreateDownloader(IEnumerable<BundleInfo> bundles, int parallel, int retries)
    {
        var missing = bundles.Where(bundle => !Store.Has(bundle)).DistinctBy(bundle => bundle.Hash);
        return new Downloader(
            Name, [.. missing.Select(bundle => new BundleTransfer(bundle, Store, Remote))], parallel, retries);
    }

    private async Task DownloadAsync(IEnumerable<BundleInfo> bundles, Operation watcher)
    {
        var downloader = CreateDownloader(bundles, UsualParallel, UsualRetries);
        if (downloader.TotalFiles == 0)
            return;

        downloader.OnProgress = notice => watcher.Progress = 0.99f * notice.Progress;
        await downloader.Start();
        if (!downloader.Succeeded)
            watcher.End(downloader.Error);
    }
}
