namespace Glimmerdeck.Engine.Physics;

/// <summary>Where a ray met a collider. The point of a 2D hit lies at the depth of the collider's object.</summary>
public readonly record struct RayHit(Collider Collider, Vector3 Point, float Distance);
