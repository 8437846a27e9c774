/*
 * Kills the program while a large bundle is arriving, then starts it again with a server of normal
 * speed. The first half makes sure that the kill left a partial temporary file and no finished
 * bundle. The second half expects the new scripts to run, the leftovers to be gone and the bundle
 * to be whole.
 */
using System.Security.Cryptography;

namespace Glimmerdeck.Desktop.Tests;

public class KilledUpdateTests : UpdateTest
{
    [Fact]
    public void The_start_after_a_kill_in_mid_download_clears_up_and_finishes_the_update()
    {
        var folder = Content.Source.CreateSubdirectory("large").FullName;
        File.WriteAllBytes(Path.Combine(folder, "noise.bytes"), RandomNumberGenerator.GetBytes(4_000_000));
        Content.Publish("1.0.1", "studio");
        var large = Content.Bundles[^1];
        var cache = new DirectoryInfo(Path.Combine(DataFolder, "packages/DefaultPackage"));
        // Made in advance, because GetFiles throws on a folder that does not exist and the polling
        // begins before the program may have made it.
        cache.Create();

        // At this rate the bundle takes far longer than the test waits for anything.
        var killed = StartWithServer($$"""location ~ {{large.Name}} { limit_rate_after 1m; limit_rate 1k; }""");
        // 500,000 bytes lie well below the 1 MB that is sent at full speed, so this point comes
        // quickly.
        killed.Await(
            "a part of the bundle", () => cache.GetFiles("*.tmp").Any(file => file.Exists && file.Length > 500_000));
        killed.Process.Kill();

        // A process ended by signal 9, SIGKILL, is reported as 128 + 9 = 137.
        Assert.Equal(128 + 9, killed.AwaitExit());
        Assert.NotEmpty(cache.GetFiles("*.tmp"));
        Assert.Empty(cache.GetFiles(large.Name));

        StopServer();
        var next = StartWithServer();
        next.AwaitLog(NewCodeRuns);

        Assert.Empty(next.Errors);
        Assert.Empty(cache.GetFiles("*.tmp"));
        Assert.Equal(large.Length, Assert.Single(cache.GetFiles(large.Name)).Length);
    }
}
