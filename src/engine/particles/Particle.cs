namespace Glimmerdeck.Engine.Particles;

/// <summary>One live particle. Its position and velocity are in its system's <see cref="ParticleSpace"/>.</summary>
public record struct Particle
{
    public Vector3 Position { get; set; }

    public Vector3 Velocity { get; set; }

    /// <summary>In degrees, clockwise.</summary>
    public float Rotation { get; set; }

    /// <summary>In degrees per second, clockwise.</summary>
    public float Spin { get; set; }

    public float StartSize { get; set; }

    public Color StartColor { get; set; }

    public float StartLifetime { get; set; }

    /// <summary>At 0 the particle goes with the next step.</summary>
    public float RemainingLifetime { get; set; }

    /// <summary>The share of its life that is over.</summary>
    public readonly float Age => StartLifetime > 0 ? 1 - RemainingLifetime / StartLifetime : 1;
}
