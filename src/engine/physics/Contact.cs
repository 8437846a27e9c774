namespace Glimmerdeck.Engine.Physics;

/// <summary>The meeting of the receiver's collider with another, and a point where they last touched.</summary>
public readonly record struct Contact<T>(T Own, T Other, Vector3 Point) where T : Collider
{
    /// <summary>True for the overlap of a trigger, false for a collision.</summary>
    public bool IsTrigger => Own.IsTrigger || Other.IsTrigger;
}
