/*
 * Gives the engine a host that a test controls: the settable properties start with defaults the
 * test may replace, while text input requests and opened addresses are only recorded for it to
 * check.
 */
using Glimmerdeck.Engine;

namespace Glimmerdeck.Testing;

/// <summary>A host without a window, whose clock only moves when it is told to.</summary>
public sealed class ManualHost(string dataFolder) : IHost
{
    public TimeSpan Now { get; set; }

    public HostFacts Facts { get; set; } = new("1.0.0", Platform.Android, Language.English, "Test device", 4096);

    /// <summary>
    /// Only the first folder is the caller's; the rest lie beside the test program.
    /// </summary>
    public HostFolders Folders { get; set; } = new(
        dataFolder,
        AppContext.BaseDirectory,
        Path.Combine(AppContext.BaseDirectory, "builtin"),
        Path.Combine(AppContext.BaseDirectory, "resources"));

    public ScreenMetrics Screen { get; set; } = new(1080, 1920, 420);

    public Reachability Reachability { get; set; } = Reachability.LocalNetwork;

    /// <summary>
    /// The default throws on ReadPixels, so a test that reads pixels must set another.
    /// </summary>
    public IRenderer Renderer { get; set; } = new RecordingRenderer();

    public bool WantsText { get; private set; }

    public List<string> OpenedUrls { get; } = [];

    public void PollEvents()
    {
    }

    public void SetTextInput(bool wanted) => WantsText = wanted;

    public void OpenUrl(string url) => OpenedUrls.Add(url);
}
