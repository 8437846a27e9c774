namespace Glimmerdeck.Engine;

/// <summary>One entry of the log. Only errors and exceptions carry a stack trace.</summary>
public readonly record struct LogEntry(LogKind Kind, string Message, string StackTrace)
{
    public override string ToString() => $"[{Kind}] {Message}\n{StackTrace}".TrimEnd();
}
