namespace Glimmerdeck.Engine;

/// <summary>A half line in the plane. Its direction has unit length; without one it is just its origin.</summary>
public readonly struct Ray2D(Vector2 origin, Vector2 direction)
{
    public Vector2 Origin { get; } = origin;

    public Vector2 Direction { get; } = direction.Normalized;

    public Vector2 PointAt(float distance) => Origin + Direction * distance;
}
