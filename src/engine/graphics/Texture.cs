namespace Glimmerdeck.Engine;

/// <summary>A picture. Its rows run from the bottom up; the renderer takes them over when it next draws it.</summary>
public class Texture : Asset
{
    private byte[]? _pixels;
    private Sprite? _wholeSprite;

    /// <summary>Decodes the picture file that the pixels came from, while they are still what it holds.</summary>
    private Func<byte[]>? _decode;

    public Texture(int width, int height, TextureFormat format = TextureFormat.Rgba32)
        : this(width, height, format, new byte[checked(width * height * (int)format)])
    {
    }

    internal Texture(int width, int height, TextureFormat format, byte[] pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        (Width, Height, Format, _pixels) = (width, height, format, pixels);
    }

    /// <summary>What is drawn where no texture is given.</summary>
    public static Texture White { get; } = new(1, 1, TextureFormat.Rgba32, [255, 255, 255, 255]) { Name = "White" };

    public int Width { get; private protected init; }

    public int Height { get; private protected init; }

    public Vector2 Size => new(Width, Height);

    public TextureFormat Format { get; }

    /// <summary>Whether coordinates outside 0 to 1 repeat the picture instead of stretching its edge.</summary>
    public bool Repeats { get; set; }

    /// <summary>The pixels, row by row. Call <see cref="MarkChanged"/> after writing to them.</summary>
    public Span<byte> Pixels => _pixels ??= _decode!();

    /// <summary>Whether the pixels were let go of until they are read again.</summary>
    public bool PixelsReleased => _pixels is null;

    /// <summary>Counts the changes, so that a renderer can tell when its copy is out of date.</summary>
    public int Version { get; private set; }

    /// <summary>The sprite that shows the whole picture; it goes with the texture.</summary>
    public Sprite WholeSprite
    {
        get
        {
            if (Exists(_wholeSprite))
                return _wholeSprite;

            _wholeSprite = new Sprite(this) { Name = Name };
            if (AtlasTag is not null)
                SpriteAtlas.Request(AtlasTag, _wholeSprite);
            return _wholeSprite;
        }
    }

    /// <summary>The tag of the atlas that also holds this picture, if one does.</summary>
    internal string? AtlasTag { get; set; }

    public Color32 GetPixel(int x, int y)
    {
        var pixel = BytesAt(x, y);
        return Format switch
        {
            TextureFormat.Alpha8 => Color32.White with { A = pixel[0] },
            TextureFormat.Rgb565 => FromRgb565(pixel[0] | pixel[1] << 8),
            TextureFormat.Rgb24 => new Color32(pixel[0], pixel[1], pixel[2]),
            _ => new Color32(pixel[0], pixel[1], pixel[2], pixel[3]),
        };
    }

    /// <summary>Stores as much of the colour as the format holds.</summary>
    public void SetPixel(int x, int y, Color32 color)
    {
        var (r, g, b, a) = color;
        var word = r >> 3 << 11 | g >> 2 << 5 | b >> 3;
        ReadOnlySpan<byte> bytes = Format switch
        {
            TextureFormat.Alpha8 => [a],
            TextureFormat.Rgb565 => [(byte)word, (byte)(word >> 8)],
            TextureFormat.Rgb24 => [r, g, b],
            _ => [r, g, b, a],
        };
        bytes.CopyTo(BytesAt(x, y));
        MarkChanged();
    }

    public void MarkChanged()
    {
        Version++;
        _decode = null;
    }

    /// <summary>
    /// Lets go of the pixels of a picture that still holds what its file does, as a renderer that has its own copy
    /// may. The next read decodes them from the file again; a picture that has been changed keeps them.
    /// </summary>
    public void ReleasePixels()
    {
        if (_decode is not null)
            _pixels = null;
    }

    /// <summary>Keeps the file that the pixels were decoded from, so that they can be let go of.</summary>
    internal void DecodedFrom(Func<byte[]> decode) => _decode = decode;

    protected override void OnDestroyed()
    {
        _wholeSprite?.DestroyNow();
        (_pixels, _decode) = ([], null);
        if (FrameLoop.IsRunning)
            FrameLoop.Host.Renderer.Release(this);
    }

    internal override EngineObject CopyObject() =>
        new Texture(Width, Height, Format, [.. Pixels]) { Name = Name, Repeats = Repeats };

    private Span<byte> BytesAt(int x, int y)
    {
        ThrowIfDestroyed();
        return (uint)x < Width && (uint)y < Height
            ? Pixels.Slice((y * Width + x) * (int)Format, (int)Format)
            : throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) lies outside {Width} x {Height}.");
    }

    private static Color32 FromRgb565(int word) =>
        new Color((word >> 11) / 31f, (word >> 5 & 63) / 63f, (word & 31) / 31f);
}
