namespace Glimmerdeck.Engine;

/// <summary>The host's means of turning draw lists into pixels.</summary>
public interface IRenderer
{
    /// <summary>Draws the list's passes in order. Showing the result is up to the host.</summary>
    void Draw(DrawList list);

    /// <summary>Fills a texture's pixels from a target, starting at a lower left corner.</summary>
    void ReadPixels(RenderTarget source, int x, int y, Texture destination);

    /// <summary>Frees whatever the renderer holds for a destroyed texture.</summary>
    void Release(Texture texture);
}
