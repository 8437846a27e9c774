using FrameWork.Gear;
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Packages;
using Glimmerdeck.Framework;

namespace FrameWork;

public sealed partial class ResManager
{
    private const int TimeoutSeconds = 60;
    private const string NoVersion = "资源包初始化失败2";

    /// <summary>
    /// Whether the last start-up failed at a step that needs no network: the cache could not be prepared, or no
    /// content at all was at hand. A better connection would not mend that.
    /// </summary>
    internal bool FailedOnThisMachine { get; private set; }

    /// <summary>
    /// The boot's start-up: takes the newer of the built-in and the stored content version and downloads what is
    /// missing of its base bundles. When nothing is, it needs no network. A stored version that cannot be had is
    /// replaced by the newest at hand; one that only this machine cannot hold is asked for again at the next start.
    /// </summary>
    public async Task<bool> InitWeakOnlineAsync(Action<float> progressCallback, Action<string>? versionCallback)
    {
        if (SkipsStartUp())
            return true;
        if (!await InitialiseOnlineAsync())
            return false;

        var choice = await GetFinallyVersionAsync();
        versionCallback?.Invoke(choice.Version);
        Logger.Log("[Package] version " + choice.Version);
        var activation = await ActivateAsync(choice);

        // The stored version came from an unsigned answer. Once it has proved false, the next answer counts again; one
        // that only this machine could not hold is asked for again at the next start.
        if (activation == Activation.GaveWay)
            ResVersionHelper.SetCurrentVersion(Package.Version);
        if (activation is Activation.GaveWay or Activation.HeldBack)
            versionCallback?.Invoke(Package.Version);
        return await FinishAsync(activation, progressCallback);
    }

    /// <summary>
    /// A start-up that takes the content version from the version server, and fails without an answer. A version that
    /// cannot be had gives way to the newest at hand.
    /// </summary>
    public async Task<bool> InitOnlineAsync(Action<float> progressCallback)
    {
        if (SkipsStartUp())
            return true;
        if (!await InitialiseOnlineAsync())
            return false;

        var url = VersionAnswer.Url("androidv");
        var (success, text) = await GWebManager.GetInstance()
            .GetTextAsync(url, CancellationToken.None, VersionAnswer.LongestAnswer, quietWhenCancelled: false);
        if (!success)
        {
            Logger.LogError(NoVersion);
            return false;
        }
        if (LooseJson.Read<VersionAnswer>(text) is not { } answer)
        {
            Log.Error("versionInfo 解析报错");
            return false;
        }

        Logger.Log("[Package] version answer " + VersionAnswer.Excerpt(text));
        return await FinishAsync(await ActivateAsync(new VersionChoice(answer.Value)), progressCallback);
    }

    /// <summary>A start-up on the built-in content alone.</summary>
    public async Task<bool> OfflinePlayMode(Action<float> progressCallback)
    {
        Logger.Log("初始化ab系统 OfflinePlayMode");
        Package.Default = PreparePackage();
        if (Package.Version.Length > 0)
            return true;
        if (!await InitialiseAsync(remote: null) || await RequestVersionAsync() is not { } version)
            return false;
        if (!Runs(await ActivateAsync(new VersionChoice(version))))
            return false;

        progressCallback(1);
        return true;
    }

    /// <summary>
    /// The start-up for an editor platform, on the built-in content. It logs a failure but answers true.
    /// </summary>
    public async Task<bool> InitializeEditorPackage()
    {
        Logger.Log("初始化ab系统_Editor");
        Package.Default = PreparePackage();
        await Package.Initialise(remote: null);
        Logger.Log("资源包初始化成功");
        await ActivateAsync(new VersionChoice(await RequestVersionAsync() ?? ""));
        return true;
    }

    private bool SkipsStartUp()
    {
        Logger.Log(isInited ? "Pack已初始化" : "初始化ab系统");
        return isInited;
    }

    private Package PreparePackage() =>
        _package = Package.Find(DefaultPkgName) ?? (Package.Default = Package.Create(DefaultPkgName));

    private async Task<bool> InitialiseOnlineAsync()
    {
        PreparePackage();
        var address = $"{AppConst.CDN}/{ContentLayout.CdnFolder(App.Version)}";
        Log.Info(address);
        if (!await InitialiseAsync(new RemoteServices(address, address)))
            return false;

        Log.Info("资源包初始化成功！");
        return true;
    }

    private async Task<bool> InitialiseAsync(RemoteServices? remote)
    {
        var initialisation = Package.Initialise(remote);
        await initialisation;
        FailedOnThisMachine = !initialisation.Succeeded;
        if (!initialisation.Succeeded)
            Log.Error("资源包初始化失败：" + initialisation.Error);
        return initialisation.Succeeded;
    }

    private async Task<string?> RequestVersionAsync()
    {
        var request = Package.RequestVersion(TimeoutSeconds);
        await request;
        if (!request.Succeeded)
            Logger.LogError(NoVersion);
        return request.Succeeded ? request.Version : null;
    }

    /// <summary>
    /// Downloads what is missing of the base bundles of an active version, and then cleans the cache if the version
    /// is the one chosen.
    /// </summary>
    private async Task<bool> FinishAsync(Activation activation, Action<float> progressCallback)
    {
        if (!Runs(activation) || !await DownloadBaseAsync(progressCallback))
            return false;
        if (activation == Activation.AsChosen)
            StartCleanUp();
        return true;
    }

    private async Task<bool> DownloadBaseAsync(Action<float> progressCallback)
    {
        var downloader = Package.DownloaderForTag(ContentLayout.BaseTag, parallel: 5, retries: 2);
        if (downloader.TotalFiles == 0)
        {
            progressCallback(1);
            Logger.Log("[Package] nothing to download for " + Package.Version);
            return true;
        }

        Logger.Log($"[Package] files to download: {downloader.TotalFiles}");
        downloader.OnProgress = notice => progressCallback(notice.Progress);
        await downloader.Start();
        return downloader.Succeeded;
    }
}
