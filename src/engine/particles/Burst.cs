namespace Glimmerdeck.Engine.Particles;

/// <summary>Particles that are emitted all at once, some seconds into each of a system's cycles.</summary>
[Serialized]
public sealed class Burst
{
    [Serialized]
    public float Time { get; set; }

    [Serialized]
    public int Count { get; set; }
}
