using System.Runtime.CompilerServices;
using Glimmerdeck.Engine;
using SDL;

namespace Glimmerdeck.Desktop.Tests;

/// <summary>
/// Base of tests that look at pixels: an <see cref="EngineTest"/> drawn by the real renderer, without a display.
/// The host's screen may be set to any size up to 2048 x 2048.
/// </summary>
public abstract class RenderTest : EngineTest
{
    // The window library is one to a process, whatever the load context, and takes one thread at a time.
    private static readonly Type WindowLibrary = typeof(SDL3);

    private readonly GlWindow _window;
    private readonly GlRenderer _renderer;

    protected RenderTest()
    {
        lock (WindowLibrary)
        {
            SDL3.SDL_SetHintWithPriority(SDL3.SDL_HINT_VIDEO_DRIVER, "offscreen", SDL_HintPriority.SDL_HINT_OVERRIDE);
            _window = new GlWindow(GetType().Name, new WindowSize(2048, 2048));
        }

        // Only a frame that is looked at is worth its pixels.
        Host.Renderer = _renderer = new GlRenderer(_window.Gl) { SkipsScreen = true };
    }

    /// <summary>How many draw calls the last <see cref="Look"/> took.</summary>
    protected int DrawCalls => _renderer.DrawCalls;

    public override void Dispose()
    {
        try
        {
            base.Dispose();
            Assert.Equal(Silk.NET.OpenGL.GLEnum.NoError, _window.Gl.GetError());
        }
        finally
        {
            lock (WindowLibrary)
                _window.Dispose();
        }
    }

    /// <summary>Runs a frame in which no time passes, and returns the screen. Its y runs upwards.</summary>
    protected Texture Look()
    {
        _renderer.SkipsScreen = false;
        Step(0);
        _renderer.SkipsScreen = true;
        return _renderer.ReadScreen();
    }

    /// <summary>Like <see cref="Look"/>, and leaves the picture in the folder "pictures" for a person to see.</summary>
    protected Texture LookAndSave([CallerMemberName] string name = "") => Look().Save($"{GetType().Name}.{name}");
}
