/*
 * Draws a sprite as two triangles whose corners lie around the pivot in local space, and passes
 * the object's matrix along to place them.
 */
namespace Glimmerdeck.Engine;

/// <summary>Draws a sprite in its object's x-y plane, with the sprite's pivot at the object's origin.</summary>
public sealed class SpriteRenderer : Renderer
{
    [Serialized]
    public Sprite? Sprite { get; set; }

    [Serialized]
    public Color Color { get; set; } = Color.White;

    protected internal override void Draw(DrawList list, Camera? camera)
    {
        if (!Exists(Sprite) || !Exists(Sprite.Texture))
            return;

        var (sprite, color, uv) = (Sprite, (Color32)Color, Sprite.UvRect);
        // A 200 by 100 pixel sprite at 100 pixels per unit measures 2 by 1 units; with its pivot
        // at (0.5, 0.5), the corners run from (-1, -0.5) to (1, 0.5).
        var size = sprite.Rect.Size / sprite.PixelsPerUnit;
        ReadOnlySpan<Vertex> corners = [Corner(0, 0), Corner(0, 1), Corner(1, 1), Corner(1, 0)];
        list.Depth = DepthUse.Test;
        list.Add(corners, [0, 1, 2, 2, 3, 0], Transform.LocalToWorld, sprite.Texture, Material);

        Vertex Corner(float x, float y)
        {
            var fraction = new Vector2(x, y);
            return new Vertex(new Vector3((fraction - sprite.Pivot) * size, 0), color, uv.Min + fraction * uv.Size);
        }
    }
}
