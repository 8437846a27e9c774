namespace Glimmerdeck.Engine;

/// <summary>A texture that a camera draws into. Its pixels stay with the renderer until they are read back.</summary>
public sealed class RenderTarget(int width, int height, bool hasDepth = true)
    : Texture(width, height, TextureFormat.Rgba32, [])
{
    public bool HasDepth { get; } = hasDepth;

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
