using System.Security.Cryptography;
using System.Text.Json.Nodes;

namespace Glimmerdeck.Desktop.Tests;

public class CacheCleanUpTests : UpdateTest
{
    private DirectoryInfo Cache => new(Path.Combine(DataFolder, "packages/DefaultPackage"));

    [Fact]
    public void After_three_updates_the_cache_holds_the_last_two_and_no_bundle_that_neither_names()
    {
        Update("1.0.1");
        var first = Cache.GetFiles("*.bundle").Select(bundle => bundle.Name).ToList();
        Update("1.0.2");
        Update("1.0.3");

        Assert.Equal(["DefaultPackage_1.0.2.manifest", "DefaultPackage_1.0.3.manifest"], Manifests());
        var named = Cache.GetFiles("*.manifest").SelectMany(BundlesOf).ToHashSet();
        var kept = Cache.GetFiles("*.bundle").Select(bundle => bundle.Name).ToList();
        Assert.Subset(named, kept.ToHashSet());
        Assert.Contains(first, bundle => !kept.Contains(bundle));
    }

    [Fact]
    public void A_kill_in_mid_clean_up_leaves_a_cache_that_the_next_start_can_use_without_the_network()
    {
        Update("1.0.1");
        // Enough outdated files that the clean-up takes far longer than a kill does.
        string[] stale =
        [
            .. Enumerable.Range(0, 5000).Select(i => Convert.ToHexStringLower(SHA256.HashData(BitConverter.GetBytes(i)))
                + ".bundle"),
            .. Enumerable.Range(0, 20).Select(i => $"DefaultPackage_0.{i}.manifest"),
        ];
        foreach (var name in stale)
            File.WriteAllBytes(Path.Combine(Cache.FullName, name), [1]);
        Publish("1.0.2");

        using var watcher = new FileSystemWatcher(Cache.FullName, "*.bundle");
        RunningProgram? killed = null;
        watcher.Deleted += (_, _) => killed?.Process.Kill();
        watcher.EnableRaisingEvents = true;
        killed = StartWithServer();
        Assert.Equal(128 + 9, killed.AwaitExit());

        // Manifests go first, so each one left has all its bundles.
        var left = stale.Count(name => File.Exists(Path.Combine(Cache.FullName, name)));
        Assert.InRange(left, 1, 4999);
        Assert.Equal(["DefaultPackage_1.0.1.manifest", "DefaultPackage_1.0.2.manifest"], Manifests());

        StopServer();
        var next = Start();
        next.AwaitLog("Witness: entered with content 1.0.2");
        Assert.Equal(0, next.Close());
        Assert.Empty(next.Errors);
        Assert.DoesNotContain(stale, name => File.Exists(Path.Combine(Cache.FullName, name)));
    }

    private static IEnumerable<string> BundlesOf(FileInfo manifest)
    {
        var bytes = File.ReadAllBytes(manifest.FullName);
        var json = JsonNode.Parse(bytes.AsSpan(Array.IndexOf(bytes, (byte)'\n') + 1))!;
        return json["bundles"]!.AsArray().Select(bundle => (string)bundle!["hash"]! + ".bundle");
    }

    private IEnumerable<string> Manifests() => Cache.GetFiles("*.manifest").Select(file => file.Name).Order();

    private void Publish(string version)
    {
        File.WriteAllText(Path.Combine(Content.Source.CreateSubdirectory("News").FullName, "today.txt"), version);
        Content.Publish(version, "studio");
    }

    private void Update(string version)
    {
        Publish(version);
        var program = StartWithServer();
        program.AwaitLog("Witness: entered with content " + version);
        Assert.Equal(0, program.Close());
        Assert.Empty(program.Errors);
        StopServer();
    }
}
