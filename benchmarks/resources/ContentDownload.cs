/*
 * Times the engine's package downloader against a plain HttpClient loop on the same nginx, then
 * compares what it allocates for a small and a large bundle. Run writes random bundles into the
 * site folder, and Download publishes a signed manifest for them under a fresh package name, then
 * steps the engine until each operation is done. The public half of the signing key goes into the
 * settings before the first download.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using FrameWork;
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Packages;
using Glimmerdeck.Testing;

namespace Glimmerdeck.Benchmarks;

/// <summary>Downloads from nginx on loopback, with frames running at 60 a second as they do during the boot.</summary>
internal sealed class ContentDownload : IBenchmark
{
    private const int Megabyte = 1 << 20;
    private const int AtOnce = 5;
    private const int Rounds = 5;

    private static readonly TimeSpan FrameTime = TimeSpan.FromSeconds(1 / 60.0);

    private readonly ECDsa _key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
    /// <summary>
    /// Without a proxy, so that a proxy set on the machine can't come between the client and
    /// loopback.
    /// </summary>
    private readonly HttpClient _client = new(new SocketsHttpHandler { UseProxy = false });
    private int _packages;

    public IEnumerable<Figure> Run()
    {
        using var engine = new HeadlessEngine();
        var site = Directory.CreateDirectory(Path.Combine(App.Folders.Data, "site")).FullName;
        using var server = new Nginx(site);
        Settings.Use(
            new ContentKeySettings { ContentPublicKey = Convert.ToBase64String(_key.ExportSubjectPublicKeyInfo()) });

        var many = WriteBundles(site, count: 200, Megabyte);
        // Six rounds run and the first is dropped as a warm-up, which leaves five for the median.
        // Both ways take turns within a round, so a slow spell of the machine tends to touch both.
        var rounds = Enumerable.Range(0, 1 + Rounds)
            .Select(_ => (Ours: Download(engine, site, server, many).Seconds, Plain: PlainLoop(server, many)))
            .ToList()[1..];
        var (ours, plain) = (Measure.Median(rounds.Select(r => r.Ours)), Measure.Median(rounds.Select(r => r.Plain)));
        yield return new Figure("downloading 200 bundles of 1 MB", Measure.Duration(ours))
        {
            Baseline = $"{Measure.Duration(plain)}, HttpClient loop that fetches, hashes and saves",
            Ratio = ours / plain,
        }.AtMost(1.3);

        // The bundles are written while the arguments are evaluated, before Download takes its
        // first reading, so their byte arrays are not counted. A downloader that held the whole
        // body in memory would allocate some 199 MB more for the large one, against a limit of 1
        // MB.
        var small = Download(engine, site, server, WriteBundles(site, count: 1, Megabyte)).Allocated;
        var large = Download(engine, site, server, WriteBundles(site, count: 1, 200 * Megabyte)).Allocated;
        yield return new Figure("allocated, on all threads, for one bundle of 200 MB", $"{large / 1024} KB")
        {
            Baseline = $"{small / 1024} KB, one of 1 MB",
        }.Wanting("< 1 MB more", large - small < Megabyte);
    }

    private static BundleInfo[] WriteBundles(string site, int count, int size) =>
        [.. Enumerable.Range(0, count).Select(i => WriteBundle(site, $"{i}", size))];

    private static BundleInfo WriteBundle(string site, string name, int size)
    {
        var bytes = RandomNumberGenerator.GetBytes(size);
        var bundle = new BundleInfo(name, Convert.ToHexStringLower(SHA256.HashData(bytes)), size, ["Base"], [], []);
        File.WriteAllBytes(Path.Combine(site, bundle.FileName), bytes);
        return bundle;
    }

    private static void Complete(HeadlessEngine engine, Operation operation)
    {
        // Steps once before the first check, so an operation that ends in that step costs no
        // sleep. Any other is noticed only at a step, which makes the time coarse by about one
        // frame of 16.7 ms.
        for (engine.Step(); !operation.IsDone; engine.Step())
            Thread.Sleep(FrameTime);
    }

    private (double Seconds, long Allocated) Download(
        HeadlessEngine engine, string site, Nginx server, BundleInfo[] bundles)
    {
        // A package of a new name has an empty cache.
        var package = Package.Create($"Package{_packages++}");
        var manifest = new Manifest(package.Name, "1", "1.0", bundles);
        // The manifest has to be on the server before UpdateManifest asks for it. Both operations
        // end before the readings start, so only the bundles are measured.
        File.WriteAllBytes(Path.Combine(site, PackageFiles.ManifestFile(package.Name, "1")), manifest.ToFile(_key));
        Complete(engine, package.Initialise(new RemoteServices(server.Url, server.Url)));
        Complete(engine, package.UpdateManifest("1", timeoutSeconds: 60));

        var (allocated, start) = (GC.GetTotalAllocatedBytes(precise: true), Stopwatch.GetTimestamp());
        Complete(engine, package.DownloaderForTag("Base", AtOnce, retries: 0).Start());
        // Reads the clock first and the allocations second, the reverse of the start, so that
        // neither precise count falls within the timed span.
        var cost = (Stopwatch.GetElapsedTime(start).TotalSeconds, GC.GetTotalAllocatedBytes(precise: true) - allocated);
        // Comes after the readings, so the deletion is not timed, and the next round doesn't add
        // to the files on disk.
        Directory.Delete(Path.Combine(App.Folders.Data, PackageFiles.Root), recursive: true);
        return cost;
    }

    private double PlainLoop(Nginx server, BundleInfo[] bundles)
    {
        var folder = Directory.CreateDirectory(Path.Combine(App.Folders.Data, "plain")).FullName;
        var start = Stopwatch.GetTimestamp();
        // Runs as many downloads at once as the engine's downloader is given. Wait holds the
        // caller until all are saved, and throws if one failed.
        Parallel.ForEachAsync(bundles, new ParallelOptions { MaxDegreeOfParallelism = AtOnce }, async (bundle, stop) =>
        {
            using var body = await _client.GetStreamAsync($"{server.Url}/{bundle.FileName}", stop);
            using var file = File.Create(Path.Combine(folder, bundle.FileName));
            using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
            var chunk = new byte[64 * 1024];
            // A read may fill only part of the chunk, so the hash and the file both take count
            // bytes. Zero marks the end of the body and ends the loop.
            while (await body.ReadAsync(chunk, stop) is > 0 and var count)
            {
                hash.AppendData(chunk, 0, count);
                file.Write(chunk, 0, count);
            }
            Trace.Assert(Convert.ToHexStringLower(hash.GetHashAndReset()) == bundle.Hash);
        }).Wait();
        var seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        Directory.Delete(folder, recursive: true);
        return seconds;
    }
}
