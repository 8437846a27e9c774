using System.Diagnostics;
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Glimmerdeck.Engine.Packages;

namespace Glimmerdeck.Desktop.Tests;

public class CacheCleanUpTests : CacheUpdateTest
{
    private const int Stale = 3000;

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

        // The manifests are signed, as a clean-up keeps everything while one in the cache does not verify.
        using var key = Packer.SigningKey.Read(Path.Combine(TempFolder, "studio", "content.key"));
        var stale = new List<string>();
        for (var i = 0; i < Stale; i++)
        {
            var bundle = Convert.ToHexStringLower(SHA256.HashData(BitConverter.GetBytes(i))) + ".bundle";
            File.WriteAllBytes(Path.Combine(Cache.FullName, bundle), [1]);
            var manifest = new Manifest("DefaultPackage", $"0.{i}", "1.0", []);
            File.WriteAllBytes(Path.Combine(Cache.FullName, $"DefaultPackage_0.{i}.manifest"), manifest.ToFile(key));
            stale.AddRange([bundle, $"DefaultPackage_0.{i}.manifest"]);
        }
        Publish("1.0.2");

        // The program is killed as it is about to delete the middle one of the files of its kind. The version server
        // holds its answer, and with it the start, until a tracer stands on every thread of the program, and counts its
        // deletions from then on. Nothing else deletes files on the thread that cleans up, and the manifests go first.
        var killedOn = Stale / 2 + (killedAt == ".bundle" ? Stale : 0);
        var program = new TaskCompletionSource<int>();
        Process? tracer = null;
        using var versions = new ScriptedServer(exchange =>
        {
            tracer = Tracer.Attach(program.Task.Result, "unlink,unlinkat", $"signal=KILL:when={killedOn}");
            exchange.Answer(200, """{"value":"1.0.2"}""");
        });
        var killed = StartWithServer(versionServer: versions.Url);
        program.SetResult(killed.Process.Id);
        Assert.Equal(128 + 9, killed.AwaitExit());
        using (tracer)
            tracer?.WaitForExit();

        // Manifests go first, so each one that is left has all its bundles.
        var manifests = Remaining(stale, ".manifest");
        var bundles = Remaining(stale, ".bundle");
        if (killedAt == ".manifest")
        {
            Assert.InRange(manifests, 1, Stale - 1);
            Assert.Equal(Stale, bundles);
        }
        else
        {
            Assert.Equal(0, manifests);
            Assert.InRange(bundles, 1, Stale - 1);
        }

        StopServer();
        var next = Start();
        next.AwaitLog("Witness: entered with content 1.0.2");
        next.AwaitLog(CleanedUp);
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
}
