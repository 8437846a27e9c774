namespace Glimmerdeck.Engine;

/// <summary>The layout of a texture's pixels. Each value is the number of bytes to a pixel.</summary>
public enum TextureFormat
{
    /// <summary>Coverage alone; drawn as white with that alpha.</summary>
    Alpha8 = 1,
    Rgb24 = 3,
    Rgba32 = 4,
}
