/*
 * Trims a finished mesh to a straight or circular fill by clipping its triangles against lines.
 * KeepFilled moves the triangles to a scratch list, empties the mesh and turns direction and
 * amount into cuts; AddCut applies up to two of them to each triangle and puts what remains back
 * into the mesh.
 */
using System.Runtime.InteropServices;

namespace Glimmerdeck.Engine.UI;

/// <summary>Cuts the triangles of a mesh down to the filled part of its area.</summary>
internal static class MeshCutter
{
    /// <summary>A triangle gains at most one corner with each of the two cuts.</summary>
    private const int MostCorners = 5;

    public static void KeepFilled(UiMesh mesh, Rect area, FillDirection direction, float amount)
    {
        using var whole = new ScratchList<Vertex>();
        mesh.CopyTriangles(whole.Items);
        mesh.Clear();
        if (amount <= 0)
            return;

        var stream = CollectionsMarshal.AsSpan(whole.Items);
        if (direction is FillDirection.Clockwise or FillDirection.Anticlockwise)
        {
            // Two straight cuts leave half a turn at most, so a larger wedge is made of two.
            var side = direction == FillDirection.Clockwise ? 1 : -1;
            // The angle runs from the top, where a full turn is 2 pi. Clockwise at 0.25, sin is 1
            // and cos is 0, so beforeEnd keeps the upper half and firstHalf the right one, which
            // leaves the upper right quarter. At 0.75 the whole right half stays, and the second
            // call adds the lower left quarter.
            var (sin, cos) = float.SinCosPi(2 * amount);
            var firstHalf = new Cut(area.Center, new Vector2(side, 0));
            var beforeEnd = new Cut(area.Center, new Vector2(-side * cos, sin));
            AddCut(mesh, stream, firstHalf, amount < 0.5f ? beforeEnd : firstHalf);
            if (amount > 0.5f)
                AddCut(mesh, stream, firstHalf with { Keeps = -firstHalf.Keeps }, beforeEnd);
            return;
        }

        var along = direction switch
        {
            FillDirection.Right => Vector2.UnitX,
            FillDirection.Left => -Vector2.UnitX,
            FillDirection.Up => Vector2.UnitY,
            _ => -Vector2.UnitY,
        };
        var front = new Cut(area.Center + along * area.Size * (amount - 0.5f), -along);
        AddCut(mesh, stream, front, front);
    }

    private static void AddCut(UiMesh mesh, ReadOnlySpan<Vertex> stream, Cut first, Cut second)
    {
        Span<Vertex> once = stackalloc Vertex[MostCorners];
        // Apply reads one polygon while it writes the next, so the second cut needs a buffer of
        // its own.
        Span<Vertex> twice = stackalloc Vertex[MostCorners];
        for (var start = 0; start < stream.Length; start += 3)
        {
            var polygon = first.Apply(stream.Slice(start, 3), once);
            if (second != first)
                polygon = second.Apply(polygon, twice);
            // Fans the convex remainder out from its first corner; fewer than three corners add
            // nothing.
            for (var i = 2; i < polygon.Length; i++)
                mesh.AddTriangles([polygon[0], polygon[i - 1], polygon[i]]);
        }
    }

    /// <summary>A line through a point, with the direction of the side that stays.</summary>
    private readonly record struct Cut(Vector2 Through, Vector2 Keeps)
    {
        public Span<Vertex> Apply(ReadOnlySpan<Vertex> polygon, Span<Vertex> result)
        {
            var count = 0;
            for (var i = 0; i < polygon.Length; i++)
            {
                var (from, to) = (polygon[i], polygon[(i + 1) % polygon.Length]);
                var (here, there) = (SideOf(from), SideOf(to));
                if (here >= 0)
                    result[count++] = from;
                // A corner exactly on the line gives zero here: it was kept as it is and needs no
                // crossing point beside it.
                if (here * there >= 0)
                    continue;

                // The signs differ, so the divisor is not zero. With sides 3 and -1 the crossing
                // lies at 0.75 of the edge.
                var share = here / (here - there);
                result[count++] = new Vertex(
                    Vector3.Lerp(from.Position, to.Position, share), from.Color, Vector2.Lerp(from.Uv, to.Uv, share));
            }
            return result[..count];
        }

        private float SideOf(Vertex vertex) => Vector2.Dot(vertex.Position.Xy - Through, Keeps);
    }
}
