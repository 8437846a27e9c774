using System.Globalization;
using System.Security.Cryptography;
using Glimmerdeck.Engine.Packages;
using Glimmerdeck.Testing;

namespace Glimmerdeck.Benchmarks;

/// <summary>
/// Starts the real program on its built-in content, with an older version in the cache that the clean-up keeps: one of
/// 200 MB, turn about with one of 1 KB.
/// </summary>
internal sealed class PreviousVersionAtStart : IBenchmark
{
    private const int Rounds = 5;
    // Where the clean-up of the cache used to stand: from the base bundles found whole to the wait for the bar, which
    // leads to the scripts. The bar's own second can hide it on a fast machine, as it cannot on a phone.
    private const string From = "[Package] nothing to download";
    private const string To = "WaitResInit suc1";

    private readonly ECDsa _key = ECDsa.Create(ECCurve.NamedCurves.nistP256);

    public IEnumerable<Figure> Run()
    {
        using var display = new VirtualDisplay();
        var (small, large) = (Prepare(1024), Prepare(200 << 20));
        List<double> smallRoads = [], largeRoads = [];
        for (var round = 0; round <= Rounds; round++)
        {
            var (smallRoad, largeRoad) = (Launch(display, small.FullName), Launch(display, large.FullName));
            if (round > 0)
                (smallRoads, largeRoads) = ([.. smallRoads, smallRoad], [.. largeRoads, largeRoad]);
        }
        small.Delete(recursive: true);
        large.Delete(recursive: true);

        // The log tells milliseconds, and the road may take less than one.
        var (ours, baseline) = (Measure.Median(largeRoads), Measure.Median(smallRoads));
        yield return new Figure("the start's road past the cache, with a previous version of 200 MB", $"{ours:0} ms")
        {
            Baseline = $"{baseline:0} ms, one of 1 KB",
            Ratio = baseline > 0 ? ours / baseline : null,
        }.Wanting("≤ 1.1 x or 20 ms more", ours <= 1.1 * baseline || ours - baseline <= 20);
    }

    /// <summary>A data folder whose cache holds a signed version older than the built-in one, with one bundle.</summary>
    private DirectoryInfo Prepare(int bundleSize)
    {
        var folder = Directory.CreateTempSubdirectory("glimmerdeck-bench-");
        var cache = folder.CreateSubdirectory(Path.Combine(PackageFiles.Root, ContentLayout.PackageName)).FullName;
        var bytes = RandomNumberGenerator.GetBytes(bundleSize);
        var bundle = new BundleInfo(
            "old", Convert.ToHexStringLower(SHA256.HashData(bytes)), bytes.Length, [ContentLayout.BaseTag], [], []);
        File.WriteAllBytes(Path.Combine(cache, bundle.FileName), bytes);
        var manifest = new Manifest(ContentLayout.PackageName, "0.9.0", "1.0", [bundle]);
        File.WriteAllBytes(
            Path.Combine(cache, PackageFiles.ManifestFile(ContentLayout.PackageName, "0.9.0")), manifest.ToFile(_key));

        var settings = $$"""
            {
              "privacyRequired": false,
              "versionServer": "http://127.0.0.1:1",
              "contentPublicKey": "{{Convert.ToBase64String(_key.ExportSubjectPublicKeyInfo())}}"
            }
            """;
        File.WriteAllText(Path.Combine(folder.FullName, "overlay.json"), settings);
        return folder;
    }

    /// <summary>The milliseconds between the two lines, by the program's own clock.</summary>
    private static double Launch(VirtualDisplay display, string folder)
    {
        using var program = new RunningProgram(display, display.ProgramStartInfo(
            StartUp.Published, "--data-dir", folder, "--settings", Path.Combine(folder, "overlay.json"),
            "--size", "540x960"));
        program.AwaitLog("delete bootstrappanel");
        var road = At(program, To) - At(program, From);
        program.Close();
        if (!Directory.EnumerateFiles(folder, "*.bundle", SearchOption.AllDirectories).Any())
            throw new InvalidOperationException("The clean-up took the previous version, which it should keep.");
        return road.TotalMilliseconds;
    }

    private static TimeSpan At(RunningProgram program, string text) => TimeSpan.ParseExact(
        program.Log.First(line => line.Contains(text))[..12], @"hh\:mm\:ss\.fff", CultureInfo.InvariantCulture);
}
