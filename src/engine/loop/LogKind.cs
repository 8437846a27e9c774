namespace Glimmerdeck.Engine;

/// <summary>The severity of a log entry.</summary>
public enum LogKind
{
    Info,
    Warning,
    Error,
    Exception,
}
