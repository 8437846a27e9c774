namespace Glimmerdeck.Engine.Particles;

/// <summary>Where particles live once they have been emitted.</summary>
public enum ParticleSpace
{
    /// <summary>They move with the system's object.</summary>
    Local,

    /// <summary>They stay behind when it moves.</summary>
    World,
}
