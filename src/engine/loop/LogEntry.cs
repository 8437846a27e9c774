namespace Glimmerdeck.Engine;

/// <summary>
/// One entry of the log. Errors and exceptions carry a stack trace for those who listen to the log, but only an
/// exception, a fault of the code, is written with it: an error says in its message what failed and where.
/// </summary>
public readonly record struct LogEntry(LogKind Kind, string Message, string StackTrace)
{
    public override string ToString() =>
        (Kind == LogKind.Exception ? $"[{Kind}] {Message}\n{StackTrace}" : $"[{Kind}] {Message}").TrimEnd();
}
