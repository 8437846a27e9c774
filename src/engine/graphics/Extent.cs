namespace Glimmerdeck.Engine;

/// <summary>How far a flat shape reaches, for shaders that work across all of it.</summary>
/// <param name="WorldToShape">To a space in which the box around the shape runs from 0 to 1 in x and y.</param>
/// <param name="Uv">The part of its texture that the shape shows.</param>
public readonly record struct Extent(Matrix4x4 WorldToShape, Rect Uv)
{
    internal static Extent Of(ReadOnlySpan<Vertex> vertices, in Matrix4x4 localToWorld)
    {
        var (min, max) = (new Vector4(float.MaxValue), new Vector4(float.MinValue));
        foreach (var (position, _, uv) in vertices)
        {
            var both = new Vector4(position.Xy, uv.X, uv.Y);
            (min, max) = (Vector4.Min(min, both), Vector4.Max(max, both));
        }

        var size = max - min;
        var toWorld = Matrix4x4.CreateScale(size.X, size.Y, 1)
            * Matrix4x4.CreateTranslation(min.X, min.Y, 0) * localToWorld;

        // A flat object may well be scaled to nothing along z, which would leave no inverse.
        toWorld.Z = Vector3.Normalize(Vector3.Cross(toWorld.X.AsVector3(), toWorld.Y.AsVector3())).AsVector4();
        Matrix4x4.Invert(toWorld, out var toShape);
        return new Extent(toShape, new Rect(min.Z, min.W, size.Z, size.W));
    }
}
