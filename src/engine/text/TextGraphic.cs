using System.Diagnostics.CodeAnalysis;

namespace Glimmerdeck.Engine.UI;

/// <summary>
/// Base of the two kinds of text. The mesh has one quad for each character that is not cut off, in the order of the
/// text; those of tags and spaces have no area.
/// </summary>
public abstract class TextGraphic : Graphic
{
    /// <summary>Should the sheet fill up half way through a text, the glyphs before that point are lost.</summary>
    private const int MostAttempts = 3;

    private static readonly TextLayout Ruler = new();

    private readonly TextLayout _layout = new();
    private (string? Text, TextStyle Style, Vector2 Size) _arranged;

    private protected TextGraphic()
    {
    }

    [Serialized, AllowNull]
    public string Text { get; set => Change(ref field, value ?? ""); } = "";

    /// <summary>The name of a font family of the system. Other fonts fill in what it lacks.</summary>
    [Serialized]
    public string Font { get; set => Change(ref field, value); } = Typeface.DefaultFamily;

    [Serialized]
    public float FontSize { get; set => Change(ref field, Math.Max(1, value)); } = 40;

    /// <summary>When above 0, the text shrinks as far as this to fit its rectangle.</summary>
    [Serialized]
    public float MinFontSize { get; set => Change(ref field, value); }

    [Serialized]
    public bool IsBold { get; set => Change(ref field, value); }

    [Serialized]
    public TextAlignment Alignment { get; set => Change(ref field, value); } = TextAlignment.Center;

    [Serialized]
    public float LineSpacing { get; set => Change(ref field, value); } = 1;

    /// <summary>Whether the tags b, color, size and quad are obeyed instead of shown.</summary>
    [Serialized]
    public bool ReadsTags { get; set => Change(ref field, value); } = true;

    [Serialized]
    public bool Wraps { get; set => Change(ref field, value); } = true;

    /// <summary>Whether the text ends where it would leave its rectangle.</summary>
    [Serialized]
    public bool Truncates { get; set => Change(ref field, value); }

    public TextStyle Style =>
        new(Font, FontSize, IsBold, Alignment, LineSpacing, ReadsTags, Wraps, Truncates, MinFontSize);

    /// <summary>Where the characters are now.</summary>
    public TextLayout Layout
    {
        get
        {
            if (_arranged != (Text, Style, RectTransform.Size))
            {
                _layout.Arrange(Text, Style, RectTransform.Size);
                _arranged = (Text, Style, RectTransform.Size);
            }
            return _layout;
        }
    }

    /// <summary>The width that the text needs so as not to wrap.</summary>
    public float PreferredWidth => Measure(Text).X;

    /// <summary>The height that the text needs at its rectangle's width.</summary>
    public float PreferredHeight => Measure(Text, RectTransform.Size.X).Y;

    /// <summary>The size that any text would take in this one's style, neither shrunk nor cut off.</summary>
    public Vector2 Measure(string text, float width = float.PositiveInfinity)
    {
        var unbounded = Style with { Truncates = false, MinFontSize = 0 };
        Ruler.Arrange(text, unbounded, new Vector2(width, float.PositiveInfinity));
        return Ruler.Size;
    }

    protected sealed override void FillMesh(UiMesh mesh)
    {
        for (var attempt = 0; attempt < MostAttempts; attempt++)
        {
            var sheet = UseSheet();
            mesh.Clear();
            AddCharacters(mesh);
            if (sheet.IsAlive)
                return;
        }
    }

    /// <summary>The quad and the texture coordinates of a glyph, given the canvas's pixels to a unit.</summary>
    private protected abstract (Rect Area, Rect Uv) Place(Glyph glyph, Vector2 pen, float size, float scale);

    private static Rect RoomOf(in PlacedCharacter quad, Vector2 pen) =>
        new(pen.X, pen.Y + quad.Size * TextLayout.QuadCenter - quad.QuadHeight / 2, quad.Advance, quad.QuadHeight);

    private void AddCharacters(UiMesh mesh)
    {
        var scale = SnapsToPixels ? UsePixelScale() : 1;
        var origin = new Vector2(RectTransform.Rect.X, RectTransform.Rect.Max.Y);
        foreach (ref readonly var character in Layout.Characters)
        {
            var pen = origin + character.Position;
            var (area, uv) = character switch
            {
                { Glyph: { } glyph } => Place(glyph, pen, character.Size, scale),
                { QuadHeight: > 0 } => (RoomOf(character, pen), ShapeSheet.Blank),
                _ => (new Rect(pen, Vector2.Zero), default(Rect)),
            };
            mesh.AddQuad(area, uv, character.Color is { } own ? own with { A = own.A * Color.A } : Color);
        }
    }
}
