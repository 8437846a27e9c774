/*
 * Spoils bundles in the cache, or makes reading them fail, and checks how the program tells the
 * two apart. Damaged bytes are fetched again within the same start, while a passing read error
 * ends in the error notice and leaves the file alone. Both tests fill the cache with Update first
 * and read the server's list of requests at the end to see what was downloaded.
 */
using System.Diagnostics;

namespace Glimmerdeck.Desktop.Tests;

public class DamagedBundleTests : CacheUpdateTest
{
    /// <summary>
    /// Bundles are sorted by length, so the last is the largest. This holds for the scripts as long
    /// as no other content of these tests outgrows them.
    /// </summary>
    private FileInfo ScriptsBundle => new(Path.Combine(Cache.FullName, Content.Bundles[^1].Name));

    [Theory, InlineData(true), InlineData(false)]
    public void A_damaged_bundle_is_fetched_again_in_the_start_that_finds_it_which_reaches_the_scripts(bool ofItsSize)
    {
        Update("1.0.1");
        foreach (var bundle in Cache.GetFiles("*.bundle"))
        {
            var bytes = File.ReadAllBytes(bundle.FullName);
            bytes[bytes.Length / 2] ^= 1;
            // Flipping one bit keeps the length, so the hash alone gives the damage away; the
            // other case also drops the last byte, so the size does.
            File.WriteAllBytes(bundle.FullName, ofItsSize ? bytes : bytes[..^1]);
        }

        var program = StartWithServer();
        program.AwaitLog(NewCodeRuns);
        Assert.Equal(0, program.Close());
        Assert.Empty(program.Errors);

        var fetched = Server.Requests.Select(request => request.Path).Where(path => path.EndsWith(".bundle")).ToList();
        // Equal to its own distinct list means that no bundle was fetched twice.
        Assert.Equal(fetched.Distinct(), fetched);
        Assert.Contains(fetched, path => path.EndsWith("/" + ScriptsBundle.Name));
        Assert.Equal(File.ReadAllBytes(Content.Bundles[^1].FullName), File.ReadAllBytes(ScriptsBundle.FullName));
        if (ofItsSize)
        {
            // Only a load finds it, and only what the start loads is fetched again, as it loads it.
            Assert.Equal(fetched.Count, program.Log.Count(line => line.EndsWith("has been fetched again")));
            Assert.True(program.HasLogged("its SHA-256 is wrong"));
        }
        else
        {
            // The start finds them short, and downloads them with whatever else it lacks before it loads anything.
            Assert.Equal(Cache.GetFiles("*.bundle").Length, fetched.Count);
            Assert.True(program.HasLogged($"[Package] files to download: {fetched.Count}"));
            Assert.False(program.HasLogged("has been fetched again"));
        }
    }

    [Theory]
    [InlineData("openat", "EMFILE")]
    [InlineData("read,pread64,readv,preadv", "EIO")]
    public void A_bundle_that_cannot_be_read_just_now_fails_the_start_and_stays_for_the_next(string calls, string error)
    {
        Update("1.0.1");
        var before = File.ReadAllBytes(ScriptsBundle.FullName);

        // The version server holds its answer, and with it the start, until the tracer stands on every thread.
        var program = new TaskCompletionSource<int>();
        // The handler needs the process id, which is known only after the start. It blocks on the
        // task until SetResult below supplies it.
        Process? tracer = null;
        using var versions = new ScriptedServer(exchange =>
        {
            // The tracer makes the named system calls fail for the scripts bundle, with EMFILE for
            // too many open files or EIO for an input error, while its bytes stay intact.
            tracer = Tracer.Attach(program.Task.Result, calls, "error=" + error, ScriptsBundle.FullName);
            exchange.Answer(200, """{"value":"1.0.1"}""");
        });
        var failing = StartWithServer(versionServer: versions.Url);
        program.SetResult(failing.Process.Id);
        failing.AwaitErrorNotice();
        Assert.Equal(0, failing.Close());
        using (tracer)
            tracer?.WaitForExit();

        var named = $"The cached {ScriptsBundle.Name} cannot be read just now";
        Assert.Contains(failing.Errors, line => line.Contains(named));
        // The same bytes as before show that the file was not taken for damaged and thrown away.
        Assert.Equal(before, File.ReadAllBytes(ScriptsBundle.FullName));
        StopServer();

        var next = StartWithServer();
        next.AwaitLog(NewCodeRuns);
        Assert.Equal(0, next.Close());
        Assert.Empty(next.Errors);
        // No request for a bundle means that this start ran from the cached files, the one that
        // could not be read included.
        Assert.DoesNotContain(Server.Requests, request => request.Path.EndsWith(".bundle"));
    }
}
