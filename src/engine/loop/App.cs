namespace Glimmerdeck.Engine;

/// <summary>The running application: facts about it and its machine, its folders, and pause, focus and quit.</summary>
public static class App
{
    public static string Version => Facts.AppVersion;

    public static Platform Platform => Facts.Platform;

    public static Language Language => Facts.Language;

    public static string DeviceModel => Facts.DeviceModel;

    public static int MemoryMegabytes => Facts.MemoryMegabytes;

    public static Reachability Reachability => FrameLoop.Host.Reachability;

    public static HostFolders Folders => FrameLoop.Host.Folders;

    /// <summary>Whether frames go on while the application is paused.</summary>
    public static bool RunInBackground { get; set; }

    public static bool IsPaused { get; private set; }

    public static bool HasFocus { get; private set; } = true;

    public static bool IsQuitRequested { get; private set; }

    private static HostFacts Facts => FrameLoop.Host.Facts;

    /// <summary>Asks the host to stop after this frame.</summary>
    public static void Quit() => IsQuitRequested = true;

    /// <summary>Opens a page in the system's browser.</summary>
    public static void OpenUrl(string url) => FrameLoop.Host.OpenUrl(url);

    /// <summary>For the host: the application went to the background or came back.</summary>
    public static void ReportPause(bool paused)
    {
        if (IsPaused == paused)
            return;

        IsPaused = paused;
        Scenes.Notify(paused ? Notice.Pause : Notice.Resume);

        // A paused application may be ended without another word.
        if (paused)
            Prefs.SaveOrLog();
    }

    /// <summary>For the host: the application gained or lost the input focus.</summary>
    public static void ReportFocus(bool focused)
    {
        if (HasFocus == focused)
            return;

        HasFocus = focused;
        Scenes.Notify(focused ? Notice.FocusGained : Notice.FocusLost);
    }
}
