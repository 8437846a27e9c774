namespace Glimmerdeck.Engine.Particles;

/// <summary>What the scale of a system's object, and of those above it, applies to.</summary>
public enum ParticleScaling
{
    /// <summary>The whole effect: places, speeds and sizes.</summary>
    Hierarchy,

    /// <summary>Only the shape in which particles start.</summary>
    Shape,
}
