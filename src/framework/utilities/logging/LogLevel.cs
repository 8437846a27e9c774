namespace Glimmerdeck.Framework;

/// <summary>The gate of <see cref="Logger"/>. A smaller level lets more through.</summary>
public enum LogLevel
{
    Exception = 1,
    Error = 2,
    Warning = 3,
    Log = 4,
}
