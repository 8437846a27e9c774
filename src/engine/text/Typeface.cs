using SkiaSharp;

namespace Glimmerdeck.Engine.UI;

/// <summary>
/// One of the system's font families in one weight, completed from other fonts where it lacks a character.
/// </summary>
internal sealed class Typeface
{
    public const string DefaultFamily = "Noto Sans";

    /// <summary>Advances are measured once, this large, so that a text breaks alike at every scale.</summary>
    private const float MeasuringSize = 256;

    private static readonly Dictionary<(string, bool), Typeface> Known = [];

    private readonly Dictionary<int, Glyph> _glyphs = [];
    private readonly List<SKFont> _fonts;
    private readonly string _family;
    private readonly SKFontStyle _style;

    private Typeface(string family, bool bold)
    {
        (_family, _style) = (family, bold ? SKFontStyle.Bold : SKFontStyle.Normal);
        _fonts = [Open(SKTypeface.FromFamilyName(family, _style))];
    }

    /// <summary>The shapes of Chinese characters differ from country to country.</summary>
    private static string[] PreferredLanguages => App.Language switch
    {
        Language.Japanese => ["ja"],
        Language.Korean => ["ko"],
        Language.ChineseTraditional => ["zh-TW"],
        _ => ["zh-CN"],
    };

    public static Typeface Of(string family, bool bold)
    {
        if (!Known.TryGetValue((family, bold), out var typeface))
            Known[(family, bold)] = typeface = new Typeface(family, bold);
        return typeface;
    }

    public Glyph GlyphOf(int codePoint)
    {
        if (!_glyphs.TryGetValue(codePoint, out var glyph))
            _glyphs[codePoint] = glyph = Find(codePoint);
        return glyph;
    }

    private Glyph Find(int codePoint)
    {
        var font = _fonts.Find(candidate => candidate.ContainsGlyph(codePoint));
        var system = SKFontManager.Default;
        if (font is null && system.MatchCharacter(_family, _style, PreferredLanguages, codePoint) is { } other)
            _fonts.Add(font = Open(other));
        font ??= _fonts[0];

        var id = font.GetGlyph(codePoint);
        font.Size = MeasuringSize;
        return new Glyph(font, id, font.MeasureText([id]) / MeasuringSize, codePoint);
    }

    private SKFont Open(SKTypeface face) => new(face)
    {
        Edging = SKFontEdging.Antialias,
        Hinting = SKFontHinting.None,
        Subpixel = true,
        LinearMetrics = true,
        EmbeddedBitmaps = false,
        Embolden = _style.Weight > face.FontWeight + 150,
    };
}
