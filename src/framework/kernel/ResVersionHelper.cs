using FrameWork.Gear;
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Packages;

namespace Glimmerdeck.Framework;

/// <summary>
/// Dotted versions, the stored content version, and the check that raises it to the server's minimum.
/// </summary>
public static class ResVersionHelper
{
    public const string bundleVersionKey = "bundleVersion";

    /// <summary>
    /// The valid version that the server named in this start's check, in time; empty when it named none. It is heard
    /// even when it is not stored, so that a stored version that proves false can give way to it.
    /// </summary>
    internal static string AnsweredVersion { get; private set; } = "";

    /// <summary>The application's version.</summary>
    public static string GetHotFixVersion() => App.Version;

    /// <summary>The stored content version; empty when there is none.</summary>
    public static string GetCurrentVersion() => Prefs.GetString(bundleVersionKey);

    /// <summary>Stores the content version. It reaches the disk when the preferences are next saved.</summary>
    public static void SetCurrentVersion(string bundleVersion) => Prefs.SetString(bundleVersionKey, bundleVersion);

    /// <summary>
    /// Whether the text is whole numbers with dots between them. White space around it does not count.
    /// </summary>
    public static bool IsValidVersion(string? version) => DottedVersion.PartsOf(version) is not null;

    /// <summary>
    /// Compares part by part, a missing part counting as 0. Answers false when a version is not valid.
    /// </summary>
    /// <param name="result">The difference of the first parts that differ, or 0.</param>
    public static bool CompareVersion(string? version1, string? version2, out long result)
    {
        result = 0;
        if (PartsOrLog(version1) is not { } first || PartsOrLog(version2) is not { } second)
            return false;

        for (var i = 0; i < Math.Max(first.Count, second.Count) && result == 0; i++)
            result = first.ElementAtOrDefault(i) - second.ElementAtOrDefault(i);
        return true;
    }

    public static bool IsVersionGreater(string? version1, string? version2, out bool isValid) =>
        (isValid = CompareVersion(version1, version2, out var result)) && result > 0;

    public static bool IsVersionGreaterOrEqual(string? version1, string? version2, out bool isValid) =>
        (isValid = CompareVersion(version1, version2, out var result)) && result >= 0;

    /// <summary>Raises the stored content version to the server's, if that answers in time. It never fails.</summary>
    public static async Task HandleForceUpdateVersion()
    {
        var unheard = new CancellationTokenSource();
        var limit = Delay1Second();
        var request = AskForMinimum(unheard.Token);
        try
        {
            if (await Task.WhenAny(request, limit) == request)
            {
                Adopt(await request);
                return;
            }

            // The request ends here, and nothing of it is heard again: not its answer, nor its error, whenever they
            // come. It may already have failed, so it is observed too.
            unheard.Cancel();
            _ = request.ContinueWith(
                static late => late.Exception,
                CancellationToken.None,
                TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously,
                TaskScheduler.Default);
            Logger.Log("[强更版本号] 获取版本号超时（超过1秒），不处理返回值");
        }
        catch (Exception error)
        {
            Logger.LogError($"[强更版本号] 发生异常: {error.Message}\n{error.StackTrace}");
        }
    }

    /// <summary>The server's minimum content version; empty when it names no valid one.</summary>
    public static Task<string> GetForceBundleVersion() => AskForMinimum(CancellationToken.None);

    /// <summary>The check's time limit: despite the name 1.5 s, and 10 s on a system in Simplified Chinese.</summary>
    public static async Task Delay1Second()
    {
        await Delay.RealTime(App.Language == Language.ChineseSimplified ? 10_000 : 1500);
        Logger.Log("[强更版本号] 在1秒");
    }

    /// <param name="unheard">Once cancelled, the request ends without a word.</param>
    private static async Task<string> AskForMinimum(CancellationToken unheard)
    {
        var (success, text) = await GWebManager.GetInstance().GetTextAsync(
            VersionAnswer.Url("force_androidv"), unheard, VersionAnswer.LongestAnswer, quietWhenCancelled: true);
        if (unheard.IsCancellationRequested)
            return "";
        if (!success)
        {
            Logger.LogWarning("强更版本号获取失败");
            return "";
        }
        if (LooseJson.Read<VersionAnswer>(text) is not { Value: var value })
        {
            Logger.LogError("强更版本号解析失败");
            return "";
        }

        Logger.Log($"[强更应答] {VersionAnswer.Excerpt(text)} - {VersionAnswer.Excerpt(value)}");
        if (IsValidVersion(value))
            return value;
        if (value.Length > 0)
            Logger.Log($"强更 {VersionAnswer.Excerpt(value)} 格式不对");
        return "";
    }

    private static void Adopt(string minimum)
    {
        Logger.Log("[强更版本号] 在1秒内获取到版本号: " + VersionAnswer.Excerpt(minimum));
        var stored = GetCurrentVersion();
        Logger.Log("本地版本号 " + VersionAnswer.Excerpt(stored));
        AnsweredVersion = IsValidVersion(minimum) ? minimum.Trim() : "";
        if (!IsValidVersion(minimum) || stored.Length > 0 && !IsVersionGreater(minimum, stored, out _))
            return;

        SetCurrentVersion(minimum);
        if (stored.Length > 0)
            Logger.Log("设置强更版本号 " + VersionAnswer.Excerpt(minimum));
    }

    private static List<long>? PartsOrLog(string? version)
    {
        var parts = DottedVersion.PartsOf(version);
        if (parts is null)
            Log.Error($"[ResVersionHelper] 版本号格式不合法: '{version}'");
        return parts;
    }
}
