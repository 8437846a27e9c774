/*
 * Opens a window with a GL 3.3 core context and clears and swaps it for ever, as the baseline that
 * StartUp launches in a process of its own and follows through its log.
 */
using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Glimmerdeck.Benchmarks;

/// <summary>The least that a program can do to keep a GL window on the screen. It runs until it is killed.</summary>
internal static unsafe class BareWindow
{
    public const string Argument = "--bare-window";
    public const string Shown = "The bare window is up";
    public const int Width = 540;
    public const int Height = 960;

    public static void Run()
    {
        SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO);
        // The attributes apply to windows and contexts made later, so they must precede both calls
        // below.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        var window = SDL_CreateWindow(nameof(BareWindow), Width, Height, SDL_WindowFlags.SDL_WINDOW_OPENGL);
        SDL_GL_CreateContext(window);
        var gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
        for (var frame = 0; ; frame++)
        {
            SDL_PumpEvents();
            gl.Clear(ClearBufferMask.ColorBufferBit);
            SDL_GL_SwapWindow(window);
            // Printed after the first swap, so that the time StartUp reads for this line includes
            // showing a frame.
            if (frame == 0)
                Console.WriteLine(Shown);
            SDL_Delay(16);
        }
    }
}
