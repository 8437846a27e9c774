using Glimmerdeck.Engine;

namespace Glimmerdeck.Testing;

// The synthetic pointer reports to the engine exactly as the window does, and each move takes a frame.
public abstract partial class EngineTest
{
    protected void MoveMouse(Vector2 pixel) => Report(new InputEvent.MouseMoved(pixel));

    protected void Press(Vector2 pixel) => Report(new InputEvent.ButtonChanged(MouseButton.Left, true, pixel));

    protected void Release() => Report(new InputEvent.ButtonChanged(MouseButton.Left, false, Input.MousePosition));

    protected void Click(Vector2 pixel)
    {
        Press(pixel);
        Release();
    }

    /// <summary>Presses, moves in even steps and, unless told to hold on, releases.</summary>
    protected void Drag(Vector2 from, Vector2 to, int frames = 10, bool release = true)
    {
        Press(from);
        for (var frame = 1; frame <= frames; frame++)
            MoveMouse(Vector2.Lerp(from, to, frame / (float)frames));
        if (release)
            Release();
    }

    protected void Report(InputEvent happened)
    {
        Input.Enqueue(happened);
        Step();
    }
}
