using System.Diagnostics;
using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>
/// The framework's log, for any thread. An operation writes while the level is at most its own, so plain messages
/// are always written, and warnings and errors only once the level has been lowered.
/// </summary>
[StackTraceHidden]
public static class Logger
{
    public static LogLevel LogLevel { get; private set; } = LogLevel.Log;

    public static void SetLogLevel(LogLevel level) => LogLevel = level;

    /// <summary>Writes any object or, when there are arguments, a composite format.</summary>
    public static void Log(object? log, params object?[]? args) => Write(LogLevel.Log, LogKind.Info, log, args);

    /// <inheritdoc cref="Log"/>
    public static void LogWarning(object? log, params object?[]? args) =>
        Write(LogLevel.Warning, LogKind.Warning, log, args);

    /// <inheritdoc cref="Log"/>
    public static void LogError(object? log, params object?[]? args) => Write(LogLevel.Error, LogKind.Error, log, args);

    private static void Write(LogLevel level, LogKind kind, object? log, object?[]? args)
    {
        if (LogLevel > level)
            return;

        if (args is null or [])
            Engine.Log.Write(kind, log);
        else
            Engine.Log.Format(kind, (string)log!, args);
    }
}
