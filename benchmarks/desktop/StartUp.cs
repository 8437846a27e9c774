/*
 * Times launches by the moments at which known lines appear in a program's log. Each round makes a
 * new data folder, starts the bare window, then starts the real program twice on that folder, so
 * that the second start finds what the first one left. LaunchBare and LaunchReal both hand their
 * running program to Follow, which makes a Launch of the log times and the memory. Run then
 * compares the medians of the rounds.
 */
using Glimmerdeck.Desktop;
using Glimmerdeck.Testing;

namespace Glimmerdeck.Benchmarks;

/// <summary>Starts the real program on an empty data folder and once more, turn about with a bare window.</summary>
internal sealed class StartUp : IBenchmark
{
    private const int Rounds = 5;
    private const double SplashAndBarSeconds = 3;

    private static readonly TimeSpan Settling = TimeSpan.FromMilliseconds(500);

    /// <summary>The program as run.sh starts it: self-contained, and compiled ahead.</summary>
    internal static readonly string Published =
        Path.GetFullPath("../../../publish/Glimmerdeck/release/Glimmerdeck", AppContext.BaseDirectory);

    public IEnumerable<Figure> Run()
    {
        using var display = new VirtualDisplay();
        List<Launch> bare = [], first = [], later = [];
        for (var round = 0; round < Rounds; round++)
        {
            var folder = Directory.CreateTempSubdirectory("glimmerdeck-bench-");
            bare.Add(LaunchBare(display));
            first.Add(LaunchReal(display, folder.FullName));
            later.Add(LaunchReal(display, folder.FullName));
            folder.Delete(recursive: true);
        }

        // The script entry and the memory are taken from the first starts; the second starts
        // supply just their first frame.
        var (frame, entry, memory) = Launch.Median(first);
        var (bareFrame, _, bareMemory) = Launch.Median(bare);
        foreach (var (start, seconds) in new[] { ("first", frame), ("second", Launch.Median(later).FirstFrame) })
        {
            yield return new Figure($"launch to the first frame, {start} start", Measure.Duration(seconds))
            {
                Baseline = $"{Measure.Duration(bareFrame)}, a bare SDL and GL window",
                Ratio = seconds / bareFrame,
            }.AtMost(2);
        }
        // A ratio of 1.4 to the 3 seconds allows 4.2 seconds.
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

    /// <summary>
    /// The bare window has one line to wait for, so it stands for both moments, and Run discards
    /// the entry.
    /// </summary>
    private static Launch LaunchBare(VirtualDisplay display)
    {
        var start = display.StartInfo(typeof(BareWindow).Assembly.Location, BareWindow.Argument);
        using var program = new RunningProgram(display, start);
        return Follow(program, BareWindow.Shown, BareWindow.Shown);
    }

    private static Launch LaunchReal(VirtualDisplay display, string folder)
    {
        // Written before each start with the same contents, so the two starts of a round differ by
        // what else the folder holds.
        var settings = Path.Combine(folder, "overlay.json");
        File.WriteAllText(settings, """{ "privacyRequired": false, "versionServer": "http://127.0.0.1:1" }""");
        // The same size as the bare window, so that both have as many pixels to fill and hold.
        using var program = new RunningProgram(display, display.ProgramStartInfo(
            Published,
            "--data-dir", folder, "--settings", settings, "--size", $"{BareWindow.Width}x{BareWindow.Height}"));
        var launch = Follow(program, WindowHost.FirstFrameShown, "delete bootstrappanel");
        // Closed only after Follow, which reads the memory of the live process.
        program.Close();
        return launch;
    }

    private static Launch Follow(RunningProgram program, string firstFrameLine, string entryLine)
    {
        var (firstFrame, entry) = (program.AwaitLog(firstFrameLine), program.AwaitLog(entryLine));
        // The times are already taken, so this pause affects the memory figure alone. Both
        // programs get the same pause.
        Thread.Sleep(Settling);
        // Megabytes here are decimal: 150,000,000 bytes give 150.
        return new Launch(firstFrame.TotalSeconds, entry.TotalSeconds, program.Process.WorkingSet64 / 1e6);
    }

    private sealed record Launch(double FirstFrame, double Entry, double Megabytes)
    {
        /// <summary>
        /// Each median is taken by itself, so the result may mix values from different launches. Of
        /// five values it is the third smallest.
        /// </summary>
        public static Launch Median(List<Launch> all) => new(
            Measure.Median(all.Select(launch => launch.FirstFrame)),
            Measure.Median(all.Select(launch => launch.Entry)),
            Measure.Median(all.Select(launch => launch.Megabytes)));
    }
}
