namespace Glimmerdeck.Engine.Physics;

/// <summary>How two colliders stand to each other in a fixed step, compared with the one before.</summary>
public enum ContactPhase
{
    Began,
    Stayed,

    /// <summary>They moved apart, or one of them was disabled or destroyed.</summary>
    Ended,
}
