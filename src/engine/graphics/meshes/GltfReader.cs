/*
 * Turns the bytes of a glTF file into a mesh, with one piece for each primitive that a node of the
 * scene shows. Read picks the default scene, or else the first, and walks its nodes; ReadPiece
 * converts a primitive's vertices and normals, and PictureOf its picture. A reader serves a single
 * Read call, because it holds the pictures decoded so far. A failure on the way reaches the caller
 * as a ContentException that names the location.
 */
using SharpGLTF.Schema2;

namespace Glimmerdeck.Engine;

/// <summary>Reads a glTF file, binary or text, that holds all of its data itself.</summary>
internal sealed class GltfReader
{
    /// <summary>In glTF, z points out of the screen.</summary>
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1, 1, -1);

    /// <summary>
    /// Primitives that use the same image get the same Texture object, so it is decoded once and
    /// the mesh lists it once among its embedded assets.
    /// </summary>
    private readonly Dictionary<Image, Texture> _pictures = [];

    public static Mesh Read(string location, byte[] bytes)
    {
        try
        {
            var context = ReadContext.Create(other => throw new FormatException($"'{other}' must be inside the file"));
            var model = context.ReadSchema2(new MemoryStream(bytes));
            var scene = model.DefaultScene ?? model.LogicalScenes.FirstOrDefault()
                ?? throw new FormatException("no scene");
            var reader = new GltfReader();
            // The node's matrix applies first and the mirror last, so z is flipped in the scene's
            // space and not in the node's own.
            return new Mesh([.. Node.Flatten(scene).SelectMany(
                node => node.Mesh?.Primitives ?? [],
                (node, primitive) => reader.ReadPiece(primitive, node.WorldMatrix * Mirror))]);
        }
        catch (Exception error)
        {
            throw new ContentException(location, "", error.Message, error);
        }
    }

    /// <summary>glTF gives amounts of light, where the engine's colours are as a screen shows them.</summary>
    private static Color32 OnScreen(Vector4 linear)
    {
        // Alpha is no amount of light and passes unencoded. A linear 0.5 comes out as about 0.735.
        return new Color(Encode(linear.X), Encode(linear.Y), Encode(linear.Z), linear.W);

        static float Encode(float light) =>
            light <= 0.0031308f ? 12.92f * light : 1.055f * MathF.Pow(light, 1 / 2.4f) - 0.055f;
    }

    private MeshPiece ReadPiece(MeshPrimitive primitive, Matrix4x4 placement)
    {
        var surface = primitive.Material?.FindChannel("BaseColor");
        var tint = surface?.Color ?? Vector4.One;
        var positions = primitive.GetVertexAccessor("POSITION").AsVector3Array();
        var colors = primitive.GetVertexAccessor("COLOR_0")?.AsColorArray();
        var uvs = primitive.GetVertexAccessor($"TEXCOORD_{surface?.TextureCoordinate ?? 0}")?.AsVector2Array();
        var normals = primitive.GetVertexAccessor("NORMAL")?.AsVector3Array().ToArray();
        int[] indices =
            [.. primitive.GetTriangleIndices().SelectMany(corners => new[] { corners.A, corners.B, corners.C })];

        var sources = Enumerable.Range(0, positions.Count).ToArray();
        // With indices 0 1 2 2 1 3, sources takes over those six numbers and indices becomes 0 to
        // 5, so shared corners are split and each new vertex has its facet's normal.
        if (normals is null)
        {
            // Then every triangle is a facet, and needs corners of its own.
            normals = [.. indices.Chunk(3).SelectMany(corners => Enumerable.Repeat(FacetNormal(corners), 3))];
            (sources, indices) = (indices, [.. Enumerable.Range(0, indices.Length)]);
        }

        // Facet normals come from positions that are not yet placed, so they need this transform
        // just as the file's normals do.
        var forNormals = Geometry.ForNormals(placement);
        return new MeshPiece(
            Array.ConvertAll(sources, VertexAt),
            Array.ConvertAll(normals, normal => Vector3.TransformNormal(normal, forNormals).Normalized),
            indices,
            surface?.Texture?.PrimaryImage is { } image ? PictureOf(image) : null);

        Vector3 FacetNormal(int[] corners) =>
            Plane.CreateFromVertices(positions[corners[0]], positions[corners[1]], positions[corners[2]]).Normal;

        // The tint multiplies while colours are still linear, so encoding must come after it. glTF
        // counts v from the top and the engine from the bottom: 0.25 becomes 0.75.
        Vertex VertexAt(int index) => new(
            Vector3.Transform(positions[index], placement),
            OnScreen((colors?[index] ?? Vector4.One) * tint),
            uvs is null ? Vector2.Zero : new Vector2(uvs[index].X, 1 - uvs[index].Y));
    }

    private Texture PictureOf(Image image)
    {
        if (_pictures.TryGetValue(image, out var known))
            return known;

        var picture = ImageCodec.Decode(image.Content.Content.Span)
            ?? throw new FormatException("a picture is no PNG or JPG");
        picture.Repeats = true;
        return _pictures[image] = picture;
    }
}
