using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Glimmerdeck.Engine.Packages;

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

    [Theory, InlineData(".manifest"), InlineData(".bundle")]
    public void A_kill_in_mid_clean_up_leaves_a_cache_that_the_next_start_can_use_without_the_network(string killedAt)
    {
        Update("1.0.1");

        // Enough outdated files of each kind that deleting them takes far longer than a kill does. The manifests are
        // signed, as a clean-up keeps everything while one in the cache does not verify.
        using var key = Packer.SigningKey.Read(Path.Combine(TempFolder, "studio", "content.key"));
        var stale = new List<string>();
        for (var i = 0; i < 3000; i++)
        {
            var bundle = Convert.ToHexStringLower(SHA256.HashData(BitConverter.GetBytes(i))) + ".bundle";
            File.WriteAllBytes(Path.Combine(Cache.FullName, bundle), [1]);
            var manifest = new Manifest("DefaultPackage", $"0.{i}", "1.0", []);
            File.WriteAllBytes(Path.Combine(Cache.FullName, $"DefaultPackage_0.{i}.manifest"), manifest.ToFile(key));
            stale.AddRange([bundle, $"DefaultPackage_0.{i}.manifest"]);
        }
        Publish("1.0.2");

        using var watcher = new FileSystemWatcher(Cache.FullName, "*" + killedAt);
        RunningProgram? killed = null;
        watcher.Deleted += (_, _) => killed?.Process.Kill();
        watcher.EnableRaisingEvents = true;
        killed = StartWithServer();
        Assert.Equal(128 + 9, killed.AwaitExit());

        // The kill came amid the files of its kind. Manifests go first, so each one that is left has all its bundles.
        var manifests = Remaining(stale, ".manifest");
        var bundles = Remaining(stale, ".bundle");
        if (killedAt == ".manifest")
        {
            Assert.InRange(manifests, 1, 2999);
            Assert.Equal(3000, bundles);
        }
        else
        {
            Assert.Equal(0, manifests);
            Assert.InRange(bundles, 1, 2999);
        }

        StopServer();
        var next = Start();
        next.AwaitLog("Witness: entered with content 1.0.2");
        Assert.Equal(0, next.Close());
        Assert.Empty(next.Errors);
        Assert.Equal(["DefaultPackage_1.0.1.manifest", "DefaultPackage_1.0.2.manifest"], Manifests());
        Assert.DoesNotContain(stale, name => File.Exists(Path.Combine(Cache.FullName, name)));
    }

    private static IEnumerable<string> BundlesOf(FileInfo manifest)
    {
        var bytes = File.ReadAllBytes(manifest.FullName);
        var json = JsonNode.Parse(bytes.AsSpan(Array.IndexOf(bytes, (byte)'\n') + 1))!;
        return json["bundles"]!.AsArray().Select(bundle => (string)bundle!["hash"]! + ".bundle");
    }

    private int Remaining(IEnumerable<string> names, string extension) =>
        names.Count(name => name.EndsWith(extension) && File.Exists(Path.Combine(Cache.FullName, name)));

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
