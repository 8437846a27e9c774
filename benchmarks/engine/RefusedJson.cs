/*
 * Writes a broken settings file of 480 KB and times how long Settings.Load takes to refuse it
 * against JsonDocument.Parse. The text goes wrong only after the last list, so a reader must get
 * through nearly all of it first. Describe and Parse both read the file from disk and both swallow
 * the exception they expect, which keeps those costs on both sides.
 */
using System.Diagnostics;
using System.Text.Json;
using Glimmerdeck.Engine;

namespace Glimmerdeck.Benchmarks;

/// <summary>Telling where a settings file stops being JSON costs about what the parser's own refusal does.</summary>
internal sealed class RefusedJson : IBenchmark
{
    // 480 KB: one key whose list holds 160,000 empty lists, and no closing brace.
    private static readonly string Lists = $$"""{ "a": [{{string.Concat(Enumerable.Repeat("[],", 160_000))}}]""";

    public IEnumerable<Figure> Run()
    {
        var folder = Directory.CreateTempSubdirectory("glimmerdeck-bench-");
        try
        {
            var file = Path.Combine(folder.FullName, "settings.json");
            File.WriteAllText(file, Lists);
            var figure = Measure.Against(
                $"a refused settings file of {Lists.Length / 1000} KB of lists, described", () => Describe(file),
                "the parser refusing it", () => Parse(file), rounds: 11);
            // A ratio says nothing of how long a user waits, so five more single runs give a time
            // in seconds, of which the third smallest counts. Against has warmed the code up by
            // then.
            var seconds = Measure.Median(Enumerable.Range(0, 5).Select(_ => Seconds(() => Describe(file))));
            yield return figure.Wanting("< 0.5 s", seconds < 0.5);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static void Describe(string file)
    {
        try
        {
            Settings.Load([file]);
        }
        catch (SettingsException)
        {
            return;
        }
        // Reached only if the file was accepted, in which case the figure would be of something
        // else than a refusal.
        throw new InvalidOperationException("The file was read.");
    }

    private static void Parse(string file)
    {
        try
        {
            using var _ = JsonDocument.Parse(File.ReadAllText(file));
        }
        catch (JsonException)
        {
            return;
        }
        throw new InvalidOperationException("The file was read.");
    }

    private static double Seconds(Action action)
    {
        var start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(start).TotalSeconds;
    }
}
