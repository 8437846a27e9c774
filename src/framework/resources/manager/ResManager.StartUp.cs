using System.Globalization;
using FrameWork.Gear;
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Packages;
using Glimmerdeck.Engine.Web;
using Glimmerdeck.Framework;

namespace FrameWork;

public sealed partial class ResManager
{
    private const int TimeoutSeconds = 60;
    private const string NoVersion = "资源包初始化失败2";
    private const string NoManifest = "资源包初始化失败3";

    /// <summary>
    /// Whether the last start-up failed at a step that needs no network: the cache could not be prepared, or no
    /// content at all was at hand. A better connection would not mend that.
    /// </summary>
    internal bool FailedOnThisMachine { get; private set; }

    /// <summary>
    /// The boot's start-up: takes the newer of the built-in and the stored content version and downloads what is
    /// missing of its base bundles. When nothing is, it needs no network. A stored version that cannot be had is
    /// replaced by the newest at hand.
    /// </summary>
    public async Task<bool> InitWeakOnlineAsync(Action<float> progressCallback, Action<string>? versionCallback)
    {
        if (SkipsStartUp())
            return true;
        if (!await InitialiseOnlineAsync())
            return false;

        var version = await GetFinallyVersionAsync();
        versionCallback?.Invoke(version);
        Logger.Log("[Package] version " + version);
        if (!await ActivateAsync(version, ResVersionHelper.AnsweredVersion))
            return false;

        // The stored version came from an unsigned answer. Once it has proved false, the next answer counts again.
        var gaveWay = Package.Version != version.Trim();
        if (gaveWay)
        {
            ResVersionHelper.SetCurrentVersion(Package.Version);
            versionCallback?.Invoke(Package.Version);
        }
        if (!await DownloadBaseAsync(progressCallback))
            return false;
        if (!gaveWay)
            await DeleteOutdatedAsync();
        return true;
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
        if (!await ActivateAsync(answer.Value) || !await DownloadBaseAsync(progressCallback))
            return false;
        if (Package.Version == answer.Value.Trim())
            await DeleteOutdatedAsync();
        return true;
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
        if (!await ActivateAsync(version))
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
        await ActivateAsync(await RequestVersionAsync() ?? "");
        return true;
    }

    /// <summary>The content version to run. The stored one wins a tie.</summary>
    /// <remarks>
    /// Versions compare part by part, as everywhere else, so 1.10.0 comes after 1.9.0 and before 2.0.0. Read as one
    /// number made of their digits they would not: 1100 is more than 200. The digits decide only where a version
    /// has something other than whole numbers and dots.
    /// </remarks>
    internal static string ChooseVersion(string builtIn, string stored)
    {
        if (stored.Length == 0)
            return builtIn;
        if (ResVersionHelper.IsValidVersion(builtIn) && ResVersionHelper.IsValidVersion(stored))
            return ResVersionHelper.IsVersionGreater(builtIn, stored, out _) ? builtIn : stored;
        return DigitsOf(builtIn) is { } digits && !(DigitsOf(stored) >= digits) ? builtIn : stored;

        static long? DigitsOf(string version) =>
            long.TryParse(version.Replace(".", ""), CultureInfo.InvariantCulture, out var number) ? number : null;
    }

    private static async Task<string> GetFinallyVersionAsync() =>
        ChooseVersion(await GetBundleVersionAsnyc(), ResVersionHelper.GetCurrentVersion());

    private static async Task<string> GetBundleVersionAsnyc()
    {
        var path = Path.Combine(
            App.Folders.BuiltIn, PackageFiles.Root, DefaultPkgName, PackageFiles.VersionFile(DefaultPkgName));
        Log.Info("Attempting to load: " + path);
        using var request = new WebRequest("file://" + path);
        await request.Send();
        if (!request.Succeeded)
        {
            Log.Error($"Error loading text file {path}: {request.Error}");
            return "";
        }

        Log.Info($"Successfully loaded {path}. Content:\n{request.Text}");
        return request.Text;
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
    /// Makes a version the active one. When the CDN does not have it or it does not verify, the answer of this start
    /// takes its place if it names a version newer than the newest at hand, and otherwise the newest at hand runs.
    /// When the network fails, nothing is known, and it fails.
    /// </summary>
    /// <param name="answer">The version that the server named in this start, or the empty text.</param>
    private async Task<bool> ActivateAsync(string version, string answer = "")
    {
        var update = Package.UpdateManifest(version, TimeoutSeconds);
        await update;
        var activated = update.Succeeded;
        if (update.IsUnavailable)
        {
            var fallback = Package.ActivateNewestAtHand(ContentLayout.BaseTag);
            await fallback;
            activated = fallback.Succeeded;

            // A stored version only rises, so a false one that was stored while the CDN could not be reached hides
            // a true answer. Without the false one, the answer would have been stored and asked for.
            var atHand = activated ? Package.Version : "";
            if (DottedVersion.Compare(answer, version) != 0 && DottedVersion.Compare(answer, atHand) > 0)
            {
                var answered = Package.UpdateManifest(answer, TimeoutSeconds);
                await answered;
                activated = answered.Succeeded || answered.IsUnavailable && activated;
            }
            if (activated)
                Log.Warning($"The content version {version} is not to be had, so {Package.Version} runs instead");
            FailedOnThisMachine = !activated && !fallback.Succeeded;
        }

        if (activated)
            Logger.Log("[Package] manifest updated to " + Package.Version);
        else
            Logger.LogError(NoManifest);
        return activated;
    }

    /// <summary>
    /// Keeps the cache to the active version and the one before it, once an update has all that it needs. Not after
    /// giving way to what was at hand, where the cache may be all that the next start has. A failure here costs
    /// space, not the start.
    /// </summary>
    private async Task DeleteOutdatedAsync()
    {
        // The stored version reaches the disk first: a start after a kill in mid clean-up then asks for a kept one.
        try
        {
            Prefs.Save();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The cache keeps its outdated files, as the preferences could not be saved: {error.Message}");
            return;
        }

        await Package.DeleteOutdated(ContentLayout.BaseTag);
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
