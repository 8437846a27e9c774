namespace Glimmerdeck.Engine;

/// <summary>What a touch did in this frame.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Resting,
    Ended,
}
