/*
 * Publishes content to a site in the temp folder, serves it soundly or with a chosen fault, and
 * checks what a whole start makes of it. Start hands Run.Once to Isolation.Run and gets back one
 * string: the news, the news followed by " after: " and the warnings, or "refused: " and the
 * errors. Successive starts in a test share the data folder, so what one start caches or remembers
 * shapes the next. The news text names its version, which tells the assertions what content really
 * ran.
 */
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Packages;

namespace Glimmerdeck.Framework.Tests;

/// <summary>Whole starts of the resources, one after another on the same data folder.</summary>
public sealed class ContentUpdateTests : IsolatedTest
{
    private const string Refused = "refused: ";
    private const string GaveWay = " after: ";

    private readonly PublishedSite _site;
    /// <summary>
    /// The key that the next Start configures. A test swaps it to make content that is already
    /// cached count as signed by a stranger.
    /// </summary>
    private string _publicKey;

    public ContentUpdateTests()
    {
        _site = new PublishedSite(TempFolder);
        _publicKey = _site.PublicKey;
        // This file is the same in all versions, so its bundle should be fetched once and then
        // reused.
        _site.Write("Art/note.txt", "stays the same");
        Publish("1.1");
    }

    /// <summary>
    /// Where the starts keep fetched manifests and bundles. It lies below the "data" folder that
    /// Start passes to each run.
    /// </summary>
    private string Cache => Path.Combine(TempFolder, "data/packages/DefaultPackage");

    [Fact]
    public void An_update_fetches_only_what_changed_and_then_runs_without_the_server()
    {
        using var server = new Nginx(_site.Root);
        int Bundles() => server.Requests.Count(request => request.Path.EndsWith(".bundle"));

        Assert.Equal("news of 1.1", Start(server.Url));
        Assert.Equal(2, Bundles());
        Assert.Equal("/v1/api/version?version=force_androidv1.0.0", server.Requests[0].Path);

        Publish("1.2");
        Assert.Equal("news of 1.2", Start(server.Url));
        // The count runs on over both starts: two bundles for 1.1, then only the one with the
        // changed news.
        Assert.Equal(3, Bundles());

        server.Stop();
        // The match is exact, so running without the server must not even produce a warning that a
        // version is not to be had.
        Assert.Equal("news of 1.2", Start(server.Url));
    }

    /// <summary>
    /// Faults that refuse the start although built-in content is there: any failure to get a
    /// bundle, and a manifest that fails with a server error, a stall or an endless body. A
    /// manifest that is missing or does not verify is another case and gives way to older content.
    /// </summary>
    [Theory]
    [InlineData(".bundle", "404", "HTTP 404")]
    [InlineData(".bundle", "500", "HTTP 500")]
    [InlineData(".bundle", "stall", "bytes in 30 s")]
    [InlineData(".bundle", "cut", "ended prematurely")]
    [InlineData(".bundle", "endless", "longer than")]
    [InlineData(".bundle", "flip", "SHA-256")]
    [InlineData(".manifest", "500", "HTTP 500")]
    [InlineData(".manifest", "stall", "no answer within 60 s")]
    [InlineData(".manifest", "endless", "longer than")]
    public void A_misbehaving_server_fails_the_start_and_leaves_nothing_behind(
        string files, string fault, string reason)
    {
        Publish("1.2");
        using var bad = Misbehaving(files, fault);

        // The clock moves only once the stalled request has reached the server. The limits of 30 s
        // and 60 s therefore run out in the stalled transfer and not in an earlier step, and the
        // other faults must show without any time passing.
        var outcome = Start(
            bad.Url, hurry: () => fault == "stall" && bad.Requests.Any(each => each.Path.EndsWith(files)));

        Assert.StartsWith(Refused, outcome);
        Assert.Contains(reason, outcome);
        // Only the kind of file that failed must be absent. After a bundle fault the manifest,
        // which arrived whole, may stay.
        Assert.DoesNotContain(Directory.GetFiles(Cache), file => file.EndsWith(files) || file.EndsWith(".tmp"));
        using var sound = new Nginx(_site.Root);
        Assert.Equal("news of 1.2", Start(sound.Url));
    }

    /// <summary>
    /// In these cases the server does answer, but with no usable manifest for 1.2. The start then
    /// falls back to 1.1, which the first start left in the cache. The "older" row sends the
    /// manifest of 1.1 under the name of 1.2: its signature holds, so only the version written
    /// inside gives it away.
    /// </summary>
    [Theory]
    [InlineData("404", "HTTP 404")]
    [InlineData("flip", "signature does not verify")]
    [InlineData("unsigned", "signature does not verify")]
    [InlineData("older", "it is that of DefaultPackage 1.1")]
    public void A_version_whose_manifest_cannot_be_had_gives_way_to_the_newest_at_hand(string fault, string reason)
    {
        using (var sound = new Nginx(_site.Root))
            Assert.Equal("news of 1.1", Start(sound.Url));
        Publish("1.2");

        using (var bad = Misbehaving(".manifest", fault))
        {
            var outcome = Start(bad.Url);
            Assert.StartsWith("news of 1.1" + GaveWay, outcome);
            Assert.Contains("version 1.2 is not to be had", outcome);
            Assert.Contains(reason, outcome);
        }

        using var server = new Nginx(_site.Root);
        Assert.Equal("news of 1.2", Start(server.Url));
    }

    /// <summary>
    /// The refused start leaves 9.9.9 remembered, so the next start tries it first, gets 404 and
    /// turns to the new answer. 1.2 is newer than the cached 1.1 and is taken. 9.9.9 is the same
    /// lie again, 1.3 was never published, and 1.0.0 is older, so these three end at 1.1.
    /// </summary>
    [Theory]
    [InlineData("1.2", "news of 1.2")]
    [InlineData("9.9.9", "news of 1.1")]
    [InlineData("1.3", "news of 1.1")]
    [InlineData("1.0.0", "news of 1.1")]
    public void A_lie_heard_while_the_cdn_was_down_gives_way_to_the_next_answer_if_it_is_newer_than_what_is_at_hand(
        string answer, string news)
    {
        using (var sound = new Nginx(_site.Root))
            Assert.Equal("news of 1.1", Start(sound.Url));
        Publish("1.2");
        using (var down = Answering("9.9.9", failing: _ => true))
            Assert.StartsWith(Refused, Start(down.Url));

        using var server = Answering(answer);
        var outcome = Start(server.Url);

        Assert.StartsWith(news + GaveWay, outcome);
        Assert.Contains("version 9.9.9 is not to be had", outcome);
        using var truthful = new Nginx(_site.Root);
        // An exact match once more: after a start that succeeded, 9.9.9 is no longer tried,
        // whichever answer came in between.
        Assert.Equal("news of 1.2", Start(truthful.Url));
    }

    [Fact]
    public void A_network_failure_on_the_answered_version_is_still_the_notice()
    {
        Publish("1.2");
        using (var down = Answering("9.9.9", failing: _ => true))
            Assert.StartsWith(Refused, Start(down.Url));

        // Here 9.9.9 gets 404 but the manifest of 1.2 gets 503. A server in trouble may recover,
        // so the start is refused and does not fall back to built-in content.
        using (var flaky = Answering("1.2", failing: path => path.EndsWith("_1.2.manifest")))
            Assert.Matches($"^{Refused}.*_1.2.manifest failed: .*503", Start(flaky.Url));

        using var server = Answering("1.2");
        // The refusal settled nothing: 9.9.9 is still tried first, which is why the news comes
        // with warnings.
        Assert.StartsWith("news of 1.2" + GaveWay, Start(server.Url));
    }

    [Fact]
    public void Content_counts_only_under_the_configured_key_also_from_the_cache()
    {
        using var server = new Nginx(_site.Root);
        Assert.Equal("news of 1.1", Start(server.Url));

        _publicKey = new PublishedSite(Path.Combine(TempFolder, "stranger")).PublicKey;
        // The warnings are joined by line breaks, which a plain dot does not match; hence the
        // group in the pattern.
        Assert.Matches("^built-in news after: (.|\n)*signature does not verify", Start(server.Url));
        _publicKey = "";
        Assert.Matches("^built-in news after: (.|\n)*only built-in content runs", Start(server.Url));
        _publicKey = _site.PublicKey;
        Assert.Equal("news of 1.1", Start(server.Url));
    }

    [Fact]
    public void After_an_update_of_the_program_the_content_of_its_old_line_is_not_used()
    {
        using var server = new Nginx(_site.Root);
        Assert.Equal("news of 1.1", Start(server.Url));

        // Nothing is published for 1.1 yet, and the old line's manifest is still in the cache.
        var outcome = Start(server.Url, appVersion: "1.1.0");
        Assert.StartsWith("built-in news" + GaveWay, outcome);
        Assert.Contains("published for the app line '1.0', and this program is of 1.1", outcome);

        // The content version stays 1.1 and only the app line differs. The manifest of the same
        // version cached for the old line must not stand in the way of this one.
        _site.Publish("1.1", "--app-version", "1.1.0");
        Assert.Equal("news of 1.1", Start(server.Url, appVersion: "1.1.0"));
    }

    [Theory, InlineData("*.bundle"), InlineData("*.manifest")]
    public void A_damaged_cache_is_not_used_but_fetched_again(string files)
    {
        using var server = new Nginx(_site.Root);
        Start(server.Url);
        foreach (var file in Directory.GetFiles(Cache, files))
            File.WriteAllBytes(file, Flipped(File.ReadAllBytes(file)));

        // Without the manifest the version cannot be had, and the built-in content runs. A bundle of the right size
        // is found damaged where a load opens it, and leaves the cache, so that the next start fetches it again.
        using var useless = new ScriptedServer(exchange => exchange.Answer(404));
        var outcome = Start(useless.Url);
        Assert.StartsWith(files == "*.bundle" ? Refused : "built-in news" + GaveWay, outcome);
        Assert.Contains(files == "*.bundle" ? "SHA-256 is wrong" : "signature does not verify", outcome);
        Assert.Equal("news of 1.1", Start(server.Url));
    }

    /// <summary>
    /// Both bundles are damaged, but the run loads only the news, so exactly one more bundle is
    /// requested. The art bundle stays damaged and unnoticed because nothing opens it.
    /// </summary>
    [Theory, InlineData(false), InlineData(true)]
    public void A_bundle_damaged_in_the_cache_is_fetched_again_once_for_the_load_that_finds_it(bool inTheBackground)
    {
        using (var server = new Nginx(_site.Root))
        {
            Start(server.Url);
            Damage();
            var fetched = Bundles(server.Requests.Select(request => request.Path));

            Assert.Equal("news of 1.1", Start(server.Url, inTheBackground: inTheBackground));
            Assert.Equal(fetched + 1, Bundles(server.Requests.Select(request => request.Path)));
        }

        // A server that sends bytes of its own is asked once, with the retries of any download, and not again.
        Damage();
        using var lying = Misbehaving(".bundle", "flip");
        var outcome = Start(lying.Url, inTheBackground: inTheBackground);
        Assert.StartsWith(Refused, outcome);
        Assert.Contains("its SHA-256 is wrong, and fetching it again failed: ", outcome);
        // The three requests are one fetch with its retries; the load does not begin a second
        // round.
        Assert.Equal(3, Bundles(lying.Requests.Select(request => request.Path)));

        void Damage()
        {
            // Flipping the same bit twice restores a file. The second call therefore mends the
            // untouched art bundle and damages the news bundle, which had been fetched anew in
            // between, and that is the one the load opens.
            foreach (var file in Directory.GetFiles(Cache, "*.bundle"))
                File.WriteAllBytes(file, Flipped(File.ReadAllBytes(file)));
        }
        static int Bundles(IEnumerable<string> paths) => paths.Count(path => path.EndsWith(".bundle"));
    }

    /// <summary>
    /// Changes one bit in the middle and keeps the length, so a check of the size alone passes and
    /// only a hash or signature can tell. It works in place on the given array, which the callers
    /// have just read from disk.
    /// </summary>
    private static byte[] Flipped(byte[] file)
    {
        file[file.Length / 2] ^= 1;
        return file;
    }

    /// <summary>
    /// The news must be written before publishing, since the site packs the files as they are at
    /// that moment.
    /// </summary>
    private void Publish(string version)
    {
        _site.Write("News/today.txt", "news of " + version);
        _site.Publish(version);
    }

    /// <summary>
    /// The site, with the version server answering one version and the files that it lacks answered "not found".
    /// </summary>
    /// <param name="failing">The paths that answer 503, as a server that is down does.</param>
    private ScriptedServer Answering(string version, Func<string, bool>? failing = null) => new(exchange =>
    {
        // The version request carries a query, as in "/v1/api/version?version=...", which must go
        // before the path is compared or looked up on disk.
        var path = exchange.Path.Split('?')[0];
        var file = _site.Root + path;
        // Tested before the failing paths, so a server whose files are all down still gives its
        // answer. That is how a start comes to hear a version that it cannot fetch.
        if (path == "/" + ContentLayout.VersionPath)
            exchange.Answer(200, $$"""{"value":"{{version}}"}""");
        else if (failing?.Invoke(path) == true)
            exchange.Answer(503);
        else if (File.Exists(file))
            exchange.Answer(200, File.ReadAllBytes(file));
        else
            exchange.Answer(404);
    });

    /// <summary>
    /// Serves the site faithfully except for paths that end with the given text, which get the
    /// fault. The file is read before the fault is chosen, so a requested path must exist in the
    /// site even when the answer is to be 404.
    /// </summary>
    private ScriptedServer Misbehaving(string files, string fault) => new(exchange =>
    {
        var path = _site.Root + exchange.Path.Split('?')[0];
        var file = File.ReadAllBytes(path);
        switch (path.EndsWith(files) ? fault : "")
        {
            case "404" or "500": exchange.Answer(int.Parse(fault)); break;
            case "flip": exchange.Answer(200, Flipped(file)); break;
            // Drops what stands before the first line break and keeps the break itself: "a\nb"
            // becomes "\nb".
            case "unsigned": exchange.Answer(200, file[Array.IndexOf(file, (byte)'\n')..]); break;
            // Relies on the names that publishing gives, so 1.2 must be the version asked for and
            // 1.1 must have been published before it.
            case "older": exchange.Answer(200, File.ReadAllBytes(path.Replace("_1.2.", "_1.1."))); break;
            case "stall" or "cut":
                // The head promises the full length but only half follows. "cut" then lets the
                // exchange end, while "stall" holds it open so that only a time limit can end the
                // attempt.
                exchange.SendHead(200, file.Length);
                exchange.Connection.Write(file, 0, file.Length / 2);
                if (fault == "stall")
                    exchange.Stall();
                break;
            case "endless":
                // Without a length in the head the client cannot tell from it that too much is
                // coming and has to count. The loop has no exit of its own and ends when writing
                // to the closed connection throws.
                exchange.SendHead(200, length: null);
                exchange.Connection.Write(file);
                for (var padding = new byte[65536]; ;)
                    exchange.Connection.Write(padding);
            default: exchange.Answer(200, file); break;
        }
    });

    /// <summary>
    /// The news that one start ends up with, or why it failed. When it gave way to what was at hand, the news is
    /// followed by the warnings.
    /// </summary>
    /// <param name="hurry">Time passes only while this holds.</param>
    /// <param name="inTheBackground">Whether the news is loaded in the background, not while the caller waits.</param>
    private string Start(
        string url, Func<bool>? hurry = null, string appVersion = "1.0.0", bool inTheBackground = false) =>
        (string)Isolation.Run(
            ((Delegate)Run.Once).Method, Path.Combine(TempFolder, "data"), url, _publicKey, hurry, appVersion,
            inTheBackground)!;

    private sealed class Run(string dataFolder) : ContentTest(dataFolder)
    {
        /// <summary>
        /// Called through its MethodInfo with a plain list of arguments, so the compiler does not
        /// check the match. A change to these parameters must be repeated, in the same order, in
        /// Start.
        /// </summary>
        public static string Once(
            string dataFolder, string url, string publicKey, Func<bool>? hurry, string appVersion, bool inTheBackground)
        {
            using var run = new Run(dataFolder);
            // App version, addresses, key and built-in content must all be in place before the
            // resources start, because the start-up depends on them.
            run.Host.Facts = run.Host.Facts with { AppVersion = appVersion };
            Settings.Use(new HostSettings { Cdn = url, VersionServer = url });
            Settings.Use(new ContentKeySettings { ContentPublicKey = publicKey });
            run.AddContent("News/today.txt", "built-in news");
            run.PackBuiltIn();
            run.Await(ResVersionHelper.HandleForceUpdateVersion());

            var progress = new List<float>();
            var startUp = Res.InitWeakOnlineAsync(progress.Add, versionCallback: null);
            run.StepUntil(() =>
            {
                // A step adds one second while hurry holds and nothing otherwise, so without hurry
                // no time limit can be reached by a slow machine.
                run.Host.Now += TimeSpan.FromSeconds(hurry?.Invoke() == true ? 1 : 0);
                return startUp.IsCompleted;
            });

            // Progress must never fall, and the value 1 must be reported exactly when the start
            // succeeds.
            Assert.Equal(progress.Order(), progress);
            Assert.Equal(startUp.Result, progress.Contains(1));
            if (!startUp.Result)
                return Refused + Assert.Single(run.TakeErrors()).Message;

            var news = inTheBackground
                ? run.Await(Res.LoadAssetAsync<TextAsset>("News/today.txt"))?.Text
                : Res.LoadTextAssetContent("News/today.txt");
            // The start can succeed and the load still fail, for example on a damaged bundle. That
            // counts as refused too, with the errors of the load as the reason.
            if (news is null)
                return Refused + string.Join('\n', run.TakeErrors().Select(error => error.Message));

            var warnings = run.Logged.Where(entry => entry.Kind == LogKind.Warning).Select(entry => entry.Message);
            // Other warnings, such as that of a damaged bundle replaced during the load, leave the
            // news bare. The warnings are added only if some version was not to be had.
            return warnings.Any(warning => warning.Contains("is not to be had"))
                ? news + GaveWay + string.Join('\n', warnings)
                : news;
        }
    }
}
