using System.Diagnostics;
using Glimmerdeck.Desktop;
using Glimmerdeck.Testing;

namespace Glimmerdeck.Benchmarks;

/// <summary>Starts the real program on an empty data folder, turn about with a bare window.</summary>
internal sealed class StartUp : IBenchmark
{
    private const int Rounds = 5;
    private const double SplashAndBarSeconds = 3;

    private static readonly TimeSpan Settling = TimeSpan.FromMilliseconds(500);

    public IEnumerable<Figure> Run()
    {
        using var display = new VirtualDisplay();
        List<Launch> bare = [], real = [];
        for (var round = 0; round < Rounds; round++)
        {
            bare.Add(LaunchBare(display));
            real.Add(LaunchReal(display));
        }

        var (frame, entry, memory) = Launch.Median(real);
        var (bareFrame, _, bareMemory) = Launch.Median(bare);
        yield return new Figure("launch to the first frame", Measure.Duration(frame))
        {
            Baseline = $"{Measure.Duration(bareFrame)}, a bare SDL and GL window",
            Ratio = frame / bareFrame,
        }.AtMost(2);
        yield return new Figure("launch to the script entry", Measure.Duration(entry))
        {
            Baseline = $"{Measure.Duration(SplashAndBarSeconds)}, the splash and the bar",
            Ratio = entry / SplashAndBarSeconds,
        }.AtMost(1.4);
        yield return new Figure("resident memory at the home screen", $"{memory:0} MB")
        {
            Baseline = $"{bareMemory:0} MB, that bare window",
            Ratio = memory / bareMemory,
        }.AtMost(2);
    }

    private static Launch LaunchBare(VirtualDisplay display) => Follow(
        display, display.StartInfo(typeof(BareWindow).Assembly.Location, BareWindow.Argument),
        BareWindow.Shown, BareWindow.Shown);

    private static Launch LaunchReal(VirtualDisplay display)
    {
        var folder = Directory.CreateTempSubdirectory("glimmerdeck-bench-").FullName;
        var settings = Path.Combine(folder, "overlay.json");
        File.WriteAllText(settings, """{ "privacyRequired": false, "versionServer": "http://127.0.0.1:1" }""");
        var start = display.StartInfo(
            RunningProgram.Glimmerdeck,
            "--data-dir", folder, "--settings", settings, "--size", $"{BareWindow.Width}x{BareWindow.Height}");
        var launch = Follow(display, start, WindowHost.FirstFrameShown, "delete bootstrappanel");
        Directory.Delete(folder, recursive: true);
        return launch;
    }

    private static Launch Follow(VirtualDisplay display, ProcessStartInfo start, string frameLine, string entryLine)
    {
        using var program = new RunningProgram(display, start);
        var (firstFrame, entry) = (program.AwaitLog(frameLine), program.AwaitLog(entryLine));
        Thread.Sleep(Settling);
        return new Launch(firstFrame.TotalSeconds, entry.TotalSeconds, program.Process.WorkingSet64 / 1e6);
    }

    private sealed record Launch(double FirstFrame, double Entry, double Megabytes)
    {
        public static Launch Median(List<Launch> all) => new(
            Measure.Median(all.Select(launch => launch.FirstFrame)),
            Measure.Median(all.Select(launch => launch.Entry)),
            Measure.Median(all.Select(launch => launch.Megabytes)));
    }
}
