using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Packages;

namespace FrameWork;

public sealed partial class ResManager
{
    /// <summary>Asks the CDN for its newest content version. A failure comes with the version "1.0.0".</summary>
    public async Task<(bool Success, string Version)> UpdatePackageVersion()
    {
        var request = Package.RequestVersion(TimeoutSeconds);
        await request;
        if (!request.Succeeded)
        {
            Log.Error(request.Error);
            return (false, "1.0.0");
        }

        Log.Info("Updated package Version : " + request.Version);
        return (true, request.Version);
    }

    /// <summary>Makes a content version the active one, and reports the progress every 50 ms of game time.</summary>
    public async Task<bool> UpdatePackageManifest(string version, Action<float>? updateProgress = null)
    {
        var update = Package.UpdateManifest(version, timeoutSeconds: 120);
        do
        {
            await Delay.Scaled(50);
            updateProgress?.Invoke(update.IsDone ? 1 : update.Progress);
        }
        while (!update.IsDone);
        return update.Succeeded;
    }

    /// <summary>
    /// Downloads everything that the package lacks, whatever the tags. If that is nothing, no notice comes.
    /// </summary>
    public async Task<bool> Download(
        string[]? tags,
        Action<DownloadFinish>? DownloadFinishCallback = null,
        Action<DownloadProgress>? DownloadUpdateCallback = null,
        Action<DownloadFailure>? DownloadErrorCallback = null,
        Action<DownloadFileBegun>? DownloadFileBeginCallback = null)
    {
        var downloader = Package.DownloaderForAll(parallel: 8, retries: 3);
        if (downloader.TotalFiles == 0)
            return true;

        downloader.OnFinish = DownloadFinishCallback;
        downloader.OnProgress = DownloadUpdateCallback;
        downloader.OnFailure = DownloadErrorCallback;
        downloader.OnFileBegun = DownloadFileBeginCallback;
        await downloader.Start();
        return downloader.Succeeded;
    }

    /// <summary>Starts the download of a tag's bundles.</summary>
    public Downloader DownLoadByTags(string tag, int downloadingMaxNumber = 8, int failedTryAgain = 2) =>
        Package.DownloaderForTag(tag, downloadingMaxNumber, failedTryAgain).Start();

    /// <summary>Starts the download of what some paths need. The list is changed to hold their locations.</summary>
    public Downloader DownLoadRes(List<string> locations, int downloadingMaxNumber = 8, int failedTryAgain = 2)
    {
        for (var i = 0; i < locations.Count; i++)
        {
            if (!locations[i].StartsWith(ContentLayout.Root, StringComparison.Ordinal))
                locations[i] = ContentLayout.Root + locations[i];
        }
        return Package.DownloaderForLocations(locations, downloadingMaxNumber, failedTryAgain).Start();
    }

    /// <summary>Starts bringing all of a content version into the cache, without making it the active one.</summary>
    public Operation PreDownLoadByVersion(string version) => Package.PreDownload(version, TimeoutSeconds);

    /// <summary>Whether the asset at "Assets/Res/" and the path has still to be downloaded.</summary>
    public bool IsNeedDownloadFromRemote(string location) => Package.NeedsDownload(ContentLayout.Root + location);
}
