using System.Diagnostics;

namespace Glimmerdeck.Benchmarks;

/// <summary>
/// Times actions on the calling thread. A subject and its baseline take turns, round by round, so that whatever
/// else the machine does slows both alike; the median round counts.
/// </summary>
internal static class Measure
{
    private const int DefaultRounds = 21;

    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan Round = TimeSpan.FromMilliseconds(40);

    public static Figure Against(
        string name, Action subject, string baselineName, Action baseline, int rounds = DefaultRounds)
    {
        var samples = Sample([subject, baseline], rounds);
        return new Figure(name, Duration(samples[0].Seconds))
        {
            Baseline = $"{Duration(samples[1].Seconds)}, {baselineName}",
            Ratio = samples[0].Seconds / samples[1].Seconds,
            Bytes = samples[0].Bytes,
        };
    }

    public static Figure Alone(string name, Action subject)
    {
        var (seconds, bytes) = Sample([subject], DefaultRounds)[0];
        return new Figure(name, Duration(seconds)) { Bytes = bytes };
    }

    public static string Duration(double seconds) => seconds switch
    {
        < 1e-6 => $"{seconds * 1e9:0.0} ns",
        < 1e-3 => $"{seconds * 1e6:0.0} µs",
        < 1 => $"{seconds * 1e3:0.0} ms",
        _ => $"{seconds:0.00} s",
    };

    public static T Median<T>(IEnumerable<T> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    private static (double Seconds, long Bytes)[] Sample(Action[] actions, int rounds)
    {
        var runs = Array.ConvertAll(actions, RunsPerRound);
        var samples = Array.ConvertAll(actions, _ => new List<(double Seconds, long Bytes)>());
        for (var round = 0; round < rounds; round++)
        {
            for (var i = 0; i < actions.Length; i++)
                samples[i].Add(Time(actions[i], runs[i]));
        }
        return Array.ConvertAll(samples, all => (Median(all.Select(s => s.Seconds)), Median(all.Select(s => s.Bytes))));
    }

    /// <summary>Also warms the action up, for long enough that the optimising compiler has been over it.</summary>
    private static long RunsPerRound(Action action)
    {
        var runs = 0L;
        var warming = Stopwatch.StartNew();
        for (var batch = 1; warming.Elapsed < WarmUp; batch += batch / 8 + 1)
        {
            Time(action, batch);
            runs += batch;
        }
        return Math.Max(1, (long)(runs * (Round / warming.Elapsed)));
    }

    private static (double Seconds, long Bytes) Time(Action action, long runs)
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var run = 0L; run < runs; run++)
            action();
        var seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;

        // Rounded up: a byte in a thousand runs is still not nothing.
        return (seconds / runs, (GC.GetAllocatedBytesForCurrentThread() - allocated + runs - 1) / runs);
    }
}
