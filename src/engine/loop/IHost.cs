namespace Glimmerdeck.Engine;

/// <summary>All that the engine knows of the machine: the program supplies a window, a test a manual clock.</summary>
public interface IHost
{
    /// <summary>Real time since some fixed moment. It never runs backwards.</summary>
    TimeSpan Now { get; }

    HostFacts Facts { get; }

    HostFolders Folders { get; }

    /// <summary>The drawable area; read once a frame, after <see cref="PollEvents"/>.</summary>
    ScreenMetrics Screen { get; }

    Reachability Reachability { get; }

    IRenderer Renderer { get; }

    /// <summary>Hands the events since the last frame to <see cref="Input.Enqueue"/> and <see cref="App"/>.</summary>
    void PollEvents();

    /// <summary>Starts or stops turning key presses into text.</summary>
    void SetTextInput(bool wanted);

    void OpenUrl(string url);
}
