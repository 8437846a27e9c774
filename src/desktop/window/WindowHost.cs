/*
 * Drives the engine's frames in a native window and feeds it what happens there. RunFrames repeats
 * a frame, its presentation and a rest until a quit is requested. PollEvents empties SDL's queue,
 * reporting quit, pause and focus to App and passing the rest through the translator to Input. A
 * pause reported there also stops RunFrames from presenting.
 */
using System.Diagnostics;
using System.Net.NetworkInformation;
using Glimmerdeck.Device;
using Glimmerdeck.Engine;
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Glimmerdeck.Desktop;

/// <summary>Gives the engine a window for its screen: minimising is pause, focus is focus, closing is quit.</summary>
internal sealed class WindowHost(GlWindow window, GlRenderer renderer, HostFacts facts, HostFolders folders) : IHost
{
    public const string FirstFrameShown = "The first frame is on the screen";

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    /// <summary>
    /// Kept for the life of the host, as it remembers between events which fingers are down.
    /// </summary>
    private readonly InputTranslator _input = new();

    public TimeSpan Now => _clock.Elapsed;

    public HostFacts Facts => facts;

    public HostFolders Folders => folders;

    public ScreenMetrics Screen => window.Metrics;

    /// <summary>
    /// This tells whether a network interface is up, not whether the internet can be reached.
    /// </summary>
    public Reachability Reachability =>
        NetworkInterface.GetIsNetworkAvailable() ? Reachability.LocalNetwork : Reachability.None;

    public IRenderer Renderer => renderer;

    /// <summary>Shows the window and runs frames until the application quits.</summary>
    public void RunFrames()
    {
        var pacer = new FramePacer();
        var leftovers = new StartLeftovers();
        window.Show();
        for (var isFirst = true; !App.IsQuitRequested; isFirst = false)
        {
            FrameLoop.RunFrame();

            // Some desktops would hold a minimised window here until it is restored.
            if (!App.IsPaused)
                window.Present();
            if (isFirst)
                Log.Info(FirstFrameShown);
            leftovers.AfterFrame();
            // Now is read after the release above, so that work shortens the rest. If the last due
            // time was 1000 ms, a frame done at 1010 rests about 6.7 ms; one done at 1030 rests
            // none. While paused nothing waits for the display, so this rest alone slows the loop.
            SDL_DelayNS((ulong)pacer.RestAfterFrame(Now).TotalNanoseconds);
        }
    }

    public unsafe void PollEvents()
    {
        SDL_Event happened;
        while (SDL_PollEvent(&happened))
        {
            switch (happened.Type)
            {
                case SDL_EVENT_QUIT:
                    App.Quit();
                    break;
                // Maximising ends a pause as restoring does, since a minimised window may come
                // back that way.
                case SDL_EVENT_WINDOW_MINIMIZED or SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED:
                    renderer.SkipsScreen = happened.Type == SDL_EVENT_WINDOW_MINIMIZED;
                    App.ReportPause(renderer.SkipsScreen);
                    break;
                case SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EVENT_WINDOW_FOCUS_LOST:
                    App.ReportFocus(happened.Type == SDL_EVENT_WINDOW_FOCUS_GAINED);
                    break;
                default:
                    // Read anew for each event, so a resize counts at once. With a height of 1920
                    // and a density of 2, a pointer at (100, 0) becomes (200.5, 1919.5).
                    var (width, height, _) = Screen;
                    if (_input.Translate(happened, new Vector2(width, height), window.PixelDensity) is { } input)
                        Input.Enqueue(input);
                    break;
            }
        }
    }

    public void SetTextInput(bool wanted) => window.SetTextInput(wanted);

    public void OpenUrl(string url)
    {
        // The desktop would open anything, a local program included.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
            Log.Warning($"'{url}' is not a web page and was not opened.");
        else if (OperatingSystem.IsLinux())
            LinkOpener.Open(address);
        else if (!SDL_OpenURL(address.AbsoluteUri))
            Log.Warning($"{url} could not be opened: {SDL_GetError()}");
    }
}
