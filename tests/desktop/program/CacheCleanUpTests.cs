using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Packages;

namespace Glimmerdeck.Desktop.Tests;

public class CacheCleanUpTests : UpdateTest
{
    private const int Stale = 3000;
    private const string CleanedUp = "DefaultPackage has cleaned up its cache";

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
    public void A_verified_version_newer_than_the_one_that_ran_is_kept_for_a_later_start()
    {
        Update("1.0.1");
        Update("1.0.2");

        // The preferences are lost, and the server names the older version again.
        File.Delete(Path.Combine(DataFolder, Prefs.FileName));
        Answer("1.0.1");
        Update("1.0.1", published: false);
        Assert.Contains("DefaultPackage_1.0.2.manifest", Manifests());

        Answer("1.0.2");
        var later = StartWithServer();
        later.AwaitLog("Witness: entered with content 1.0.2");
        Assert.True(later.HasLogged("[Package] nothing to download for 1.0.2"));
        Assert.Equal(0, later.Close());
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

        // The program is killed as it is about to delete the middle one of the files of its kind. Nothing else deletes
        // files on the thread that cleans up, and the stale manifests go first.
        var killedOn = Stale / 2 + (killedAt == ".bundle" ? Stale : 0);
        Wrapper = ["strace", "--follow-forks", "--quiet=all", "--output=/dev/null", "--trace=unlink,unlinkat",
            $"--inject=unlink,unlinkat:signal=KILL:when={killedOn}"];
        var killed = StartWithServer();
        Assert.Equal(128 + 9, killed.AwaitExit());
        Wrapper = [];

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

    private IEnumerable<string> Manifests() => Cache.GetFiles("*.manifest").Select(file => file.Name).Order();

    private void Publish(string version)
    {
        File.WriteAllText(Path.Combine(Content.Source.CreateSubdirectory("News").FullName, "today.txt"), version);
        Content.Publish(version, "studio");
    }

    private void Answer(string version) => File.WriteAllText(
        Path.Combine(Content.Site.FullName, ContentLayout.VersionPath), $$"""{"value":"{{version}}"}""");

    private void Update(string version, bool published = true)
    {
        if (published)
            Publish(version);
        var program = StartWithServer();
        program.AwaitLog("Witness: entered with content " + version);
        program.AwaitLog(CleanedUp);
        Assert.Equal(0, program.Close());
        Assert.Empty(program.Errors);
        StopServer();
    }
}
