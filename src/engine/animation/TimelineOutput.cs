namespace Glimmerdeck.Engine.Animation;

/// <summary>One stream of a <see cref="Timeline"/>.</summary>
[Serialized]
public sealed class TimelineOutput
{
    [Serialized]
    public string StreamName { get; init; } = "";

    /// <summary>What the stream carries: a clip, say.</summary>
    [Serialized]
    public Asset? Source { get; init; }
}
