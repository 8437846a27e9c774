using Glimmerdeck.Engine;

namespace Glimmerdeck.Testing;

/// <summary>Draws nothing, and keeps what it was asked to draw.</summary>
public sealed class RecordingRenderer : IRenderer
{
    public DrawList LastFrame { get; private set; } = new();

    public void Draw(DrawList list) => LastFrame = list;

    public void ReadPixels(RenderTarget source, int x, int y, Texture destination) =>
        throw new NotSupportedException("A test that reads pixels needs the real renderer.");

    public void Release(Texture texture)
    {
    }
}
