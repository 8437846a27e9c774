namespace Glimmerdeck.Engine.UI;

/// <summary>Text drawn from distance fields: it stays smooth however it is scaled or turned.</summary>
public class SdfText : TextGraphic
{
    private const int VerticesToAQuad = 4;

    private static readonly Material FieldMaterial = new(Shader.DistanceField) { Name = "Distance field" };

    internal override Material DrawnMaterial => Material ?? FieldMaterial;

    /// <summary>
    /// Recolours one character of <see cref="TextGraphic.Layout"/> in place, until the mesh is next built.
    /// </summary>
    public void SetCharacterColor(int index, Color32 color)
    {
        UpdateMesh();
        foreach (ref var vertex in Mesh.Vertices.Slice(index * VerticesToAQuad, VerticesToAQuad))
            vertex.Color = color;
    }

    private protected override (Rect Area, Rect Uv) Place(Glyph glyph, Vector2 pen, float size, float scale)
    {
        var image = GlyphImages.Field(glyph);
        return (image.At(pen, size), image.Uv);
    }
}
