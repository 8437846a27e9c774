/*
 * Lays out the mesh of a sprite, a round-cornered shape or a plain rectangle. The inherited
 * UpdateMesh clears a stale mesh and calls FillMesh, which picks one layout and, for a partial
 * fill, has MeshCutter trim the result. Sliced sprites and round corners share a three by three
 * grid of quads.
 */
namespace Glimmerdeck.Engine.UI;

/// <summary>Shows a sprite or, without one, a plain rectangle whose corners may be round.</summary>
public class Image : Graphic
{
    [Serialized]
    public Sprite? Sprite { get => Exists(field) ? field : null; set => Change(ref field, value); }

    [Serialized]
    public ImageMode Mode { get; set => Change(ref field, value); }

    /// <summary>Whether an unsliced sprite shrinks to keep its proportions.</summary>
    [Serialized]
    public bool KeepsAspect { get; set => Change(ref field, value); }

    /// <summary>Rounds an image that has no sprite. Half the shorter side, or more, makes a pill or a disc.</summary>
    [Serialized]
    public float CornerRadius { get; set => Change(ref field, value); }

    [Serialized]
    public FillDirection FillDirection { get; set => Change(ref field, value); }

    /// <summary>
    /// Clamping precedes the comparison in Change, so going from 1 to 1.5 causes no rebuild.
    /// </summary>
    [Serialized]
    public float FillAmount { get; set => Change(ref field, Math.Clamp(value, 0, 1)); } = 1;

    public override Texture? MainTexture => Sprite?.Texture ?? base.MainTexture;

    protected override void FillMesh(UiMesh mesh)
    {
        var area = RectTransform.Rect;
        if (area.Width <= 0 || area.Height <= 0)
            return;

        // A sprite takes precedence over CornerRadius. The unsliced branch stores the shrunk
        // rectangle in area, because the cut below must measure the fill over what is drawn.
        if (Sprite is { } sliced && Mode == ImageMode.Sliced)
            AddSliced(mesh, area, sliced);
        else if (Sprite is { } whole)
            mesh.AddQuad(area = KeepsAspect ? Shrunk(area, whole.Rect.Size) : area, whole.UvRect, Color);
        else if (CornerRadius > 0)
            AddRounded(mesh, area);
        else
            mesh.AddQuad(area, Rect.Unit, Color);

        if (Mode == ImageMode.Filled && FillAmount < 1)
            MeshCutter.KeepFilled(mesh, area, FillDirection, FillAmount);
    }

    /// <summary>
    /// The smaller ratio fits both ways, and the pivot shares out the spare room: 50 x 50 in 200 x
    /// 100 becomes 100 x 100, moved right by 50 at pivot 0.5.
    /// </summary>
    private Rect Shrunk(Rect area, Vector2 proportions)
    {
        var size = proportions * Math.Min(area.Width / proportions.X, area.Height / proportions.Y);
        return new Rect(area.Min + (area.Size - size) * RectTransform.Pivot, size);
    }

    private void AddSliced(UiMesh mesh, Rect area, Sprite sprite)
    {
        var (low, high) = (sprite.Border.AsVector2(), new Vector2(sprite.Border.Z, sprite.Border.W));
        // Borders too wide for the area shrink, each axis by itself: 20 + 20 in a width of 30
        // become 15 + 15. Without borders the division gives infinity, and the factor stays 1.
        var squeeze = Vector2.Min(Vector2.One, area.Size / (low + high));
        var (uv, texel) = (sprite.UvRect, Vector2.One / sprite.Texture.Size);
        AddGrid(
            mesh,
            [area.Min, area.Min + low * squeeze, area.Max - high * squeeze, area.Max],
            [uv.Min, uv.Min + low * texel, uv.Max - high * texel, uv.Max]);
    }

    /// <summary>
    /// One corner from the sheet, mirrored into all four. Its soft edge reaches a little beyond the area.
    /// </summary>
    private void AddRounded(UiMesh mesh, Rect area)
    {
        var radius = Math.Min(CornerRadius, Math.Min(area.Width, area.Height) / 2);
        var corner = RoundCorners.Get(radius * UsePixelScale());
        // Must follow RoundCorners.Get, which may replace a full sheet; taken earlier, the texture
        // could be the destroyed one.
        UseSheet();
        var (outside, inside) = (new Vector2(radius * corner.Overhang), new Vector2(radius));
        AddGrid(
            mesh,
            [area.Min - outside, area.Min + inside, area.Max - inside, area.Max + outside],
            [corner.Uv.Max, corner.Uv.Min, corner.Uv.Min, corner.Uv.Max]);
    }

    private void AddGrid(UiMesh mesh, ReadOnlySpan<Vector2> lines, ReadOnlySpan<Vector2> uvs)
    {
        for (var y = 0; y < 3; y++)
        {
            for (var x = 0; x < 3; x++)
            {
                // Skips columns and rows without extent, such as the middle of a pill.
                if (Cell(lines, x, y) is { Width: > 0, Height: > 0 } cell)
                    mesh.AddQuad(cell, Cell(uvs, x, y), Color);
            }
        }

        static Rect Cell(ReadOnlySpan<Vector2> lines, int x, int y) =>
            Rect.Between(new Vector2(lines[x].X, lines[y].Y), new Vector2(lines[x + 1].X, lines[y + 1].Y));
    }
}
