using System.Diagnostics;
using System.Globalization;
using Glimmerdeck.Engine;

namespace Tovix.Vesta.Plinth.Runtime;

/// <summary>
/// The kit's log, silent until it is switched on. Calls to <see cref="Info"/> and <see cref="Warning"/> are compiled
/// only into debug builds and builds that define TOVIX_KIT_LOG.
/// </summary>
public static class TovixKitLogger
{
    public const string LogTagMain = "Main";
    public const string LogTagABTest = "ABTestLib";
    public const string LogTagADSdk = "ADSdk";
    public const string LogTagAnalytics = "OrbelleAnalytics";
    public const string LogTagNOLM = "NOLM";
    public const string LogTagPurchase = "Purchase";
    public const string LogTagPush = "Push";
    public const string LogTagUserTag = "UserTag";

    private static bool _isShowLog;

    public static void SetShowLog(bool isShowLog) => _isShowLog = isShowLog;

    public static bool GetShowLog() => _isShowLog;

    [Conditional("DEBUG"), Conditional("TOVIX_KIT_LOG")]
    public static void Info(string module, string? message) => Write(LogKind.Info, module, message);

    [Conditional("DEBUG"), Conditional("TOVIX_KIT_LOG")]
    public static void Warning(string module, string? message) => Write(LogKind.Warning, module, message);

    public static void Error(string module, string? message) => Write(LogKind.Error, module, message);

    /// <summary>
    /// Writes a fault that the game must hear of, such as data that could not be stored or an answer that could not
    /// be read: the same error line as <see cref="Error"/>, but whether the log is on or not. Text from outside that
    /// is quoted after the message is shown only while the log is on, since it may hold purchase tokens.
    /// </summary>
    internal static void Anomaly(string module, string message, string? quoted = null)
    {
        if (!_isShowLog && quoted is not null)
            quoted = string.Create(CultureInfo.InvariantCulture, $"({quoted.Length} characters)");
        Log.Error(Line(module, message + quoted));
    }

    private static void Write(LogKind kind, string module, string? message)
    {
        if (_isShowLog)
            Log.Write(kind, Line(module, message));
    }

    private static string Line(string module, string? message) => $"[TovixKit-{module}]: {message}";
}
