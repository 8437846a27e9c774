/*
 * Queues a mesh's pieces and lights them on the processor. Draw adds each piece to the list, and
 * Shade then recolours the vertices that the add returned, using the light found for the object's
 * layer. Normals are matched to those vertices by index, so both must keep the same order and
 * count.
 */
namespace Glimmerdeck.Engine;

/// <summary>Draws a mesh as a solid thing, lit vertex by vertex. Without a light it shows its plain colours.</summary>
public sealed class MeshRenderer : Renderer
{
    private const float HighlightSharpness = 24;

    [Serialized]
    public Mesh? Mesh { get; set; }

    /// <summary>How bright the light's reflection is, from 0 (matt) to 1.</summary>
    [Serialized]
    public float Gloss { get; set; }

    protected internal override void Draw(DrawList list, Camera? camera)
    {
        if (!Exists(Mesh))
            return;

        var light = Light.For(SceneObject.Layer);
        list.Depth = DepthUse.TestAndWrite;
        foreach (var piece in Mesh.Pieces)
        {
            var added = list.Add(piece.Vertices, piece.Indices, Transform.LocalToWorld, piece.Texture, Material);
            if (light is not null)
                Shade(added, piece.Normals, light, camera!.Transform.Position);
        }
    }

    private static Vector3 RgbOf(Color color) => new(color.R, color.G, color.B);

    private void Shade(Span<Vertex> vertices, Vector3[] normals, Light light, Vector3 eye)
    {
        var forNormals = Geometry.ForNormals(Transform.LocalToWorld);
        var toLight = -light.Transform.Forward;
        var (direct, ambient) = (RgbOf(light.Color) * light.Intensity, RgbOf(light.Ambient));
        for (var i = 0; i < vertices.Length; i++)
        {
            ref var vertex = ref vertices[i];
            var normal = Vector3.Normalize(Vector3.TransformNormal(normals[i], forNormals));
            var facing = Vector3.Dot(normal, toLight);
            // White light of intensity 0.6 over an ambient 0.5 gives a factor of 1.1 head-on, 0.8
            // at 60 degrees, and 0.5 on a side turned away.
            var lit = RgbOf(vertex.Color) * (facing > 0 ? ambient + direct * facing : ambient);
            if (facing > 0 && Gloss > 0)
            {
                // The eye is in world space, so the vertex positions must be too. The highlight is
                // added without the vertex colour; a dot product of 0.9 leaves about 0.08 of it.
                var halfway = (toLight + (eye - vertex.Position).Normalized).Normalized;
                lit += direct * Gloss * MathF.Pow(Math.Max(Vector3.Dot(normal, halfway), 0), HighlightSharpness);
            }
            vertex.Color = (Color32)new Color(lit.X, lit.Y, lit.Z) with { A = vertex.Color.A };
        }
    }
}
