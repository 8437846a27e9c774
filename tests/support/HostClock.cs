namespace Glimmerdeck.Testing;

/// <summary>A wall clock that shows a start time and moves on with the manual host's clock.</summary>
public sealed class HostClock(DateTimeOffset start, ManualHost host) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => start + host.Now;
}
