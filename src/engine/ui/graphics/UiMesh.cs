using System.Runtime.InteropServices;

namespace Glimmerdeck.Engine.UI;

/// <summary>The triangles of a graphic, in its local space.</summary>
public sealed class UiMesh
{
    private readonly List<Vertex> _vertices = [];
    private readonly List<int> _indices = [];

    public Span<Vertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(_indices);

    /// <summary>The box around the vertices, as of the last build.</summary>
    public Rect Bounds { get; private set; }

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
    }

    /// <summary>
    /// Adds four vertices, given in order around the quad, as two triangles that share the first and third.
    /// </summary>
    public void AddQuad(Vertex first, Vertex second, Vertex third, Vertex fourth)
    {
        var start = _vertices.Count;
        _vertices.AddRange(first, second, third, fourth);
        _indices.AddRange(start, start + 1, start + 2, start + 2, start + 3, start);
    }

    /// <summary>Adds an upright quad, clockwise from its upper left corner.</summary>
    public void AddQuad(Rect area, Rect uv, Color32 color) => AddQuad(
        new Vertex(new Vector3(area.X, area.Max.Y, 0), color, new Vector2(uv.X, uv.Max.Y)),
        new Vertex(new Vector3(area.Max, 0), color, uv.Max),
        new Vertex(new Vector3(area.Max.X, area.Y, 0), color, new Vector2(uv.Max.X, uv.Y)),
        new Vertex(new Vector3(area.Min, 0), color, uv.Min));

    /// <summary>Adds triangles that share no vertices: three to each.</summary>
    public void AddTriangles(ReadOnlySpan<Vertex> stream)
    {
        for (var i = 0; i < stream.Length; i++)
            _indices.Add(_vertices.Count + i);
        _vertices.AddRange(stream);
    }

    /// <summary>Appends three vertices for each triangle, and so six for each quad.</summary>
    public void CopyTriangles(List<Vertex> stream)
    {
        foreach (var index in _indices)
            stream.Add(_vertices[index]);
    }

    internal void MeasureBounds()
    {
        var min = Vertices.IsEmpty ? Vector2.Zero : Vertices[0].Position.Xy;
        var max = min;
        foreach (var vertex in Vertices)
            (min, max) = (Vector2.Min(min, vertex.Position.Xy), Vector2.Max(max, vertex.Position.Xy));
        Bounds = Rect.Between(min, max);
    }
}
