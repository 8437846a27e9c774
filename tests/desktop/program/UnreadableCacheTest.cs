using System.Runtime.Versioning;

namespace Glimmerdeck.Desktop.Tests;

/// <summary>
/// Base of tests in which the cache holds what cannot be read, and the next start against a good server reaches the
/// scripts. The program runs without the rights that let root read any file, so that a file's own rights count, as
/// for a user.
/// </summary>
[SupportedOSPlatform("linux")]
public abstract class UnreadableCacheTest : UpdateTest
{
    private const string Version = "99.1.0";
    private const string Manifest = "DefaultPackage_" + Version + ".manifest";

    private string Cache => Path.Combine(DataFolder, "packages/DefaultPackage");

    /// <summary>
    /// Runs a version, spoils an entry of its cache, and starts again against the same server: the entry counts as
    /// absent, and the version runs if the entry could be removed, the content at hand if not, until it is mended.
    /// </summary>
    protected void AssertCountsAsAbsent(string entry, bool removable)
    {
        Content.Publish(Version, "studio");
        var first = StartWithServer();
        first.AwaitLog("Witness: entered with content " + Version);
        Assert.Equal(0, first.Close());

        var bundle = new FileInfo(Path.Combine(Cache, Content.Bundles[^1].Name));
        var named = Spoil(entry, bundle.FullName);
        Wrapper = ["setpriv", "--inh-caps=-all", "--bounding-set=-dac_override,-dac_read_search"];
        var next = Start(language: "zh-CN");

        // Without the cache, or without a bundle of the version, only the built-in content is at hand, whose scripts
        // are not the test's.
        next.AwaitLog(removable ? "Witness: entered with content " + Version : "Entering the scripts");
        Assert.Equal(0, next.Close());
        Assert.Empty(next.Errors);

        // The sweep for what interrupted saves left in the data folder says for itself that it cannot look inside.
        Assert.Single(next.Log, line => line.Contains(" [Warning] ") && line.Contains(named)
            && !line.Contains("Files that an interrupted save left"));
        if (removable)
        {
            Assert.True(File.Exists(Path.Combine(Cache, Manifest)) && bundle.Length == Content.Bundles[^1].Length);
            return;
        }

        // What only this machine could not hold is not forgotten: once mended, it runs, also without the server.
        if (entry.Contains("cache folder"))
        {
            File.SetUnixFileMode(Cache, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        else
        {
            Directory.Delete(bundle.FullName, recursive: true);
            Content.Bundles[^1].CopyTo(bundle.FullName);
        }
        StopServer();
        var mended = Start();
        mended.AwaitLog("Witness: entered with content " + Version);
        Assert.Equal(0, mended.Close());
    }

    /// <summary>Puts something that cannot be read where the entry is, and answers the name that it goes by.</summary>
    private string Spoil(string entry, string bundle)
    {
        var manifest = Path.Combine(Cache, Manifest);
        var path = entry.Contains("bundle") ? bundle : manifest;
        if (entry.Contains("unreadable"))
        {
            path = entry.Contains("cache folder") ? Cache : path;
            File.SetUnixFileMode(path, UnixFileMode.None);
            return path;
        }

        File.Delete(path);
        if (entry.Contains("folder"))
        {
            var inside = Directory.CreateDirectory(Path.Combine(path, "inside"));
            File.WriteAllText(Path.Combine(inside.FullName, "file"), "");
            if (entry.Contains("cannot be removed"))
                File.SetUnixFileMode(inside.FullName, UnixFileMode.None);
        }
        else
            File.CreateSymbolicLink(path, path + ".gone");
        return Path.GetFileName(path);
    }
}
