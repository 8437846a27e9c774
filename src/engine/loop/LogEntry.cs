namespace Glimmerdeck.Engine;

/// <summary>
/// One entry of the log. Errors and exceptions carry a stack trace for those who listen to the log, but only an
/// exception, a fault of the code, is written with it: an error says in its message what failed and where.
/// </summary>
public readonly record struct LogEntry(LogKind Kind, string Message, string StackTrace)
{
    /// <summary>The entry as the log writes it. The message stands as it was given, blanks at its end included.</summary>
    public override string ToString() => Kind == LogKind.Exception && StackTrace.TrimEnd() is { Length: > 0 } trace
        ? $"[{Kind}] {Message}\n{trace}"
        : $"[{Kind}] {Message}";
}
