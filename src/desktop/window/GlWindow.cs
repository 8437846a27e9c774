using Glimmerdeck.Engine;
using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Glimmerdeck.Desktop;

/// <summary>A native window with an OpenGL context on the thread that made it. It stays hidden until shown.</summary>
internal sealed unsafe class GlWindow : IDisposable
{
    private const float PortraitRatio = 9f / 16;
    private const float ShareOfDisplay = 0.9f;
    private const float DotsPerInchAtScaleOne = 96;

    private readonly SDL_Window* _window;
    private readonly SDL_GLContextState* _context;

    /// <param name="size">In the desktop's units; by default, portrait and fitted to the display.</param>
    /// <exception cref="StartException">There is no display, or no OpenGL.</exception>
    public GlWindow(string title, WindowSize? size, bool fullScreen = false)
    {
        // The click that brings the window to the front counts too. Signals are left to the program.
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");

        // Or the desktop would list the window under the name of the run time's host.
        SDL_SetHint(SDL_HINT_APP_NAME, title);
        SDL_SetHint(SDL_HINT_APP_ID, title);
        ClickEchoFilter.Install();
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new StartException($"there is no display to open a window on ({SDL_GetError()})");

        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);

        var (width, height) = size ?? FittedToDisplay();
        var flags = SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_HIDDEN
            | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
            | (fullScreen ? SDL_WindowFlags.SDL_WINDOW_FULLSCREEN : 0);
        _window = SDL_CreateWindow(title, width, height, flags);
        _context = _window is null ? null : SDL_GL_CreateContext(_window);
        if (_context is null)
            throw new StartException($"OpenGL 3.3 is not available ({SDL_GetError()})");

        SDL_SetWindowMinimumSize(_window, WindowSize.ShortestSide, WindowSize.ShortestSide);
        SDL_GL_SetSwapInterval(1);
        Gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
    }

    public GL Gl { get; }

    /// <summary>The drawable area as it is now.</summary>
    public ScreenMetrics Metrics
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(_window, &width, &height);
            var dpi = SDL_GetWindowDisplayScale(_window) * DotsPerInchAtScaleOne;
            return new ScreenMetrics(Math.Max(width, 1), Math.Max(height, 1), dpi);
        }
    }

    /// <summary>The pixels to one of the desktop's units, in which pointer positions come.</summary>
    public float PixelDensity => SDL_GetWindowPixelDensity(_window);

    public void Show() => SDL_ShowWindow(_window);

    /// <summary>Puts what has been drawn on the screen.</summary>
    public void Present() => SDL_GL_SwapWindow(_window);

    public void SetTextInput(bool wanted) => _ = wanted ? SDL_StartTextInput(_window) : SDL_StopTextInput(_window);

    public void Dispose()
    {
        SDL_GL_DestroyContext(_context);
        SDL_DestroyWindow(_window);
    }

    private static WindowSize FittedToDisplay()
    {
        SDL_Rect room;
        if (!SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &room))
            throw new StartException($"the display's size is unknown; give one with --size ({SDL_GetError()})");

        var height = Math.Min(room.h, room.w / PortraitRatio) * ShareOfDisplay;
        return new WindowSize((int)(height * PortraitRatio), (int)height);
    }
}
