namespace Glimmerdeck.Engine;

/// <summary>The layout of a texture's pixels. Each value is the number of bytes to a pixel.</summary>
public enum TextureFormat
{
    /// <summary>Coverage alone; drawn as white with that alpha.</summary>
    Alpha8 = 1,

    /// <summary>A little-endian 16-bit word: five bits of red at the top, six of green, five of blue.</summary>
    Rgb565 = 2,
    Rgb24 = 3,
    Rgba32 = 4,
}
