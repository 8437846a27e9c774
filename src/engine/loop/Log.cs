using System.Diagnostics;
using System.Globalization;

namespace Glimmerdeck.Engine;

/// <summary>The engine's log. Any thread may write to it, with or without a running engine.</summary>
[StackTraceHidden]
public static class Log
{
    [ThreadStatic]
    private static bool _notifying;

    /// <summary>
    /// Raised for every entry, on the thread that wrote it. What a listener writes itself is not announced again.
    /// </summary>
    public static event Action<LogEntry>? MessageReceived;

    /// <summary>Where entries end up. The host sets it; it must accept calls from any thread.</summary>
    public static Action<LogEntry> Output { get; set; } = entry => Console.WriteLine(entry);

    public static void Info(object? message) => Write(LogKind.Info, message);

    public static void Warning(object? message) => Write(LogKind.Warning, message);

    public static void Error(object? message) => Write(LogKind.Error, message);

    /// <summary>Writes an exception that nothing handled, a fault of the code, with its type and stack trace.</summary>
    public static void Exception(Exception error)
    {
        var headline = $"{error.GetType().FullName}: {error.Message}";
        var whole = error.ToString();
        var details = whole.StartsWith(headline, StringComparison.Ordinal) ? whole[headline.Length..] : whole;
        Publish(new LogEntry(LogKind.Exception, headline, details.TrimStart('\r', '\n')));
    }

    /// <summary>Fills the placeholders of a composite format and writes the result.</summary>
    public static void Format(LogKind kind, string format, params ReadOnlySpan<object?> arguments) =>
        Write(kind, string.Format(CultureInfo.InvariantCulture, format, arguments));

    public static void Write(LogKind kind, object? message)
    {
        var stackTrace = kind >= LogKind.Error ? new StackTrace(fNeedFileInfo: true).ToString() : "";
        Publish(new LogEntry(kind, message?.ToString() ?? "null", stackTrace));
    }

    private static void Publish(LogEntry entry)
    {
        Output(entry);
        if (_notifying)
            return;

        _notifying = true;
        foreach (var listener in Delegate.EnumerateInvocationList(MessageReceived))
        {
            try
            {
                listener(entry);
            }
            catch (Exception error)
            {
                Exception(error);
            }
        }
        _notifying = false;
    }
}
