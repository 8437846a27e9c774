namespace Glimmerdeck.Engine;

/// <summary>A texture that a camera draws into. Its pixels stay with the renderer until they are read back.</summary>
[Serialized]
public sealed class RenderTarget(int width, int height, bool hasDepth = true)
    : Texture(width, height, TextureFormat.Rgba32, [])
{
    private RenderTarget() : this(256, 256)
    {
    }

    public bool HasDepth { get; } = hasDepth;

    [Serialized(Name = "size")]
    private Vector2 WrittenSize
    {
        get => Size;
        init => (Width, Height) =
            value is { X: >= 1 and <= ImageCodec.LongestSide, Y: >= 1 and <= ImageCodec.LongestSide }
                ? ((int)value.X, (int)value.Y)
                : throw new FormatException($"a side has 1 to {ImageCodec.LongestSide} pixels");
    }

    /// <summary>Fills a texture with the part of the picture whose lower left corner is given.</summary>
    public void ReadPixels(int x, int y, Texture destination)
    {
        ThrowIfDestroyed();
        if (x < 0 || y < 0 || x + destination.Width > Width || y + destination.Height > Height)
            throw new ArgumentOutOfRangeException(nameof(destination), "The area lies outside the render target.");

        FrameLoop.Host.Renderer.ReadPixels(this, x, y, destination);
        destination.MarkChanged();
    }

    internal override EngineObject CopyObject() => new RenderTarget(Width, Height, HasDepth) { Name = Name };
}
