namespace Glimmerdeck.Engine.UI;

/// <summary>Shows a part of any texture, a camera's picture included.</summary>
public class RawImage : Graphic
{
    [Serialized]
    public Texture? Texture { get => Exists(field) ? field : null; set; }

    /// <summary>The part to show, in texture coordinates.</summary>
    [Serialized]
    public Rect UvRect { get; set => Change(ref field, value); } = Rect.Unit;

    public override Texture? MainTexture => Texture;

    /// <summary>A part without area shows nothing, rather than one texel stretched.</summary>
    protected override void FillMesh(UiMesh mesh)
    {
        if (UvRect.Size != Vector2.Zero)
            mesh.AddQuad(RectTransform.Rect, UvRect, Color);
    }
}
