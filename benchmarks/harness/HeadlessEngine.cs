using Glimmerdeck.Engine;
using Glimmerdeck.Testing;

namespace Glimmerdeck.Benchmarks;

/// <summary>A running engine on a manual clock and a temporary data folder.</summary>
internal sealed class HeadlessEngine : IDisposable
{
    private static readonly TimeSpan FrameTime = TimeSpan.FromSeconds(1 / 60.0);

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("glimmerdeck-bench-");

    public HeadlessEngine()
    {
        // A figure measured over errors would mean nothing.
        Log.Output = entry =>
        {
            if (entry.Kind >= LogKind.Error)
                Environment.FailFast(entry.ToString());
        };
        Host = new ManualHost(_folder.FullName);
        FrameLoop.Start(Host);
    }

    public ManualHost Host { get; }

    public void Step()
    {
        Host.Now += FrameTime;
        FrameLoop.RunFrame();
    }

    public void Dispose()
    {
        FrameLoop.Stop();
        _folder.Delete(recursive: true);
    }
}
