using System.Runtime.InteropServices;

namespace Glimmerdeck.Engine;

/// <summary>A frame as triangles in world space, back to front. Neighbours drawn alike share a command.</summary>
public sealed class DrawList
{
    private readonly List<DrawPass> _passes = [];
    private readonly List<DrawCommand> _commands = [];
    private readonly List<Vertex> _vertices = [];
    private readonly List<int> _indices = [];

    public ReadOnlySpan<DrawPass> Passes => CollectionsMarshal.AsSpan(_passes);

    public ReadOnlySpan<DrawCommand> Commands => CollectionsMarshal.AsSpan(_commands);

    public ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(_indices);

    /// <summary>The pixels to which what is added from now on is confined; null is all.</summary>
    public Rect? Clip { get; set; }

    /// <summary>How what is added from now on deals with the solid things before it.</summary>
    public DepthUse Depth { get; set; }

    public ReadOnlySpan<DrawCommand> CommandsOf(int pass) =>
        Commands[_passes[pass].FirstCommand..(pass + 1 < _passes.Count ? _passes[pass + 1].FirstCommand : ^0)];

    /// <summary>
    /// Adds triangles whose vertices are in some local space, and returns the vertices as stored, for last touches.
    /// A missing texture or material is replaced by the plain one.
    /// </summary>
    public Span<Vertex> Add(
        ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, in Matrix4x4 localToWorld, Texture? texture,
        Material? material = null)
    {
        if (indices.IsEmpty)
            return [];

        material = EngineObject.Exists(material) ? material : Material.Default;
        texture ??= material.MainTexture;
        ref var command = ref CommandFor(EngineObject.Exists(texture) ? texture : Texture.White, material);
        command.IndexCount += indices.Length;
        if (material.Shader.NeedsExtent)
            command = command with { Extent = Extent.Of(vertices, localToWorld) };

        var first = _vertices.Count;
        var addedIndices = Extend(_indices, indices.Length);
        for (var i = 0; i < addedIndices.Length; i++)
            addedIndices[i] = first + indices[i];

        var added = Extend(_vertices, vertices.Length);
        for (var i = 0; i < added.Length; i++)
            added[i] = vertices[i] with { Position = Vector3.Transform(vertices[i].Position, localToWorld) };
        return added;
    }

    internal void BeginPass(RenderTarget? target, Color? background, in Matrix4x4 worldToClip)
    {
        _passes.Add(new DrawPass(target, background, worldToClip, _commands.Count));
        Clip = null;
    }

    internal void Clear()
    {
        _passes.Clear();
        _commands.Clear();
        _vertices.Clear();
        _indices.Clear();
    }

    private static Span<T> Extend<T>(List<T> list, int count)
    {
        var first = list.Count;
        CollectionsMarshal.SetCount(list, first + count);
        return CollectionsMarshal.AsSpan(list)[first..];
    }

    private ref DrawCommand CommandFor(Texture texture, Material material)
    {
        if (CommandsOf(_passes.Count - 1) is not [.., var last]
            || last.Texture != texture || last.Material != material || last.Clip != Clip || last.Depth != Depth
            || material.Shader.NeedsExtent)
        {
            _commands.Add(new DrawCommand(texture, material, Clip, _indices.Count, 0) { Depth = Depth });
        }
        return ref CollectionsMarshal.AsSpan(_commands)[^1];
    }
}
