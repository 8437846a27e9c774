/*
 * Publishes a small package as version 2.0 and checks how the files that the start-up leaves out
 * are fetched: by a load, a tag, a location or all together. Further tests fetch a newer version
 * ahead and have damaged bundles and unacceptable versions or manifests refused. The untagged
 * title comes with the start-up, while the bundles of Levels, Parts and Music stay on the server.
 * The server's handler waits at a gate, with which a test can hold back all answers while
 * downloads are under way.
 */
using FrameWork;
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Packages;

namespace Glimmerdeck.Framework.Tests;

public sealed class DownloadTests : ContentTest
{
    private const string Level = "Levels/one.template";

    private readonly PublishedSite _site;
    private readonly ScriptedServer _server;
    /// <summary>
    /// Open at first, since the start-up in the constructor needs its answers. A test that closes
    /// it must open it again before it awaits a download, or the wait does not end.
    /// </summary>
    private readonly ManualResetEventSlim _answering = new(initialState: true);

    public DownloadTests()
    {
        _site = new PublishedSite(TempFolder);
        _site.Write("title.txt", "first");
        _site.Write("Levels/.tags", "Levels");
        // The level refers to a template under another tag, so fetching Levels has to bring the
        // Parts bundle as well.
        _site.Write(Level, """{ "template": "../Parts/wall.template" }""");
        _site.Write("Parts/.tags", "Parts");
        _site.Write("Parts/wall.template", """{ "tag": "Wall" }""");
        _site.Write("Music/.tags", "Music");
        _site.Write("Music/theme.txt", "la la");
        _site.Publish("2.0");

        _server = new ScriptedServer(exchange =>
        {
            _answering.Wait();
            exchange.Answer(200, File.ReadAllBytes(_site.Root + exchange.Path.Split('?')[0]));
        });
        Settings.Use(new HostSettings { Cdn = _server.Url, VersionServer = _server.Url });
        Settings.Use(new ContentKeySettings { ContentPublicKey = _site.PublicKey });
        Assert.True(Await(Res.InitOnlineAsync(_ => { })));
    }

    private int BundleRequests => _server.Requests.Count(request => request.Path.EndsWith(".bundle"));

    public override void Dispose()
    {
        _server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Only_an_asynchronous_load_downloads_what_the_start_up_left()
    {
        Assert.Equal(1, BundleRequests);
        Assert.True(Res.IsNeedDownloadFromRemote(Level));
        // A synchronous load does not fetch: it returns null and logs an error.
        Assert.Null(Res.LoadAsset(Level));
        Assert.Contains("has not been downloaded", TakeErrors()[0].Message);

        // The tag "Wall" is written only in the nested template, so reading it proves that the
        // dependency was fetched and applied.
        Assert.Equal("Wall", Await(Res.LoadTemplateAsync(Level))!.Root.Tag);
        Assert.False(Res.IsNeedDownloadFromRemote(Level));
        // The title from the start-up, then Levels and Parts. Music has not been touched.
        Assert.Equal(3, BundleRequests);
    }

    [Fact]
    public void A_tag_or_a_location_brings_its_dependencies_and_no_more()
    {
        List<string> locations = [Level, "Assets/Res/title.txt", "unknown"];
        // The answers are held back until both downloaders run, so they want the same two files at
        // the same time. Each must still count both and succeed.
        _answering.Reset();
        var (byTag, byLocation) = (Res.DownLoadByTags("Levels"), Res.DownLoadRes(locations));
        _answering.Set();
        Await(Task.WhenAll(byTag.Completion, byLocation.Completion));

        // DownLoadRes rewrites the caller's list in place and adds "Assets/Res/" where it is
        // missing. The title is already there and the unknown location matches nothing, so neither
        // adds a file.
        Assert.Equal(["Assets/Res/" + Level, "Assets/Res/title.txt", "Assets/Res/unknown"], locations);
        Assert.All([byTag, byLocation], each => Assert.Equal((2, true), (each.TotalFiles, each.Succeeded)));
        Assert.True(Res.IsNeedDownloadFromRemote("Music/theme.txt"));
    }

    [Fact]
    public void The_notices_come_on_the_main_thread_and_only_when_there_is_something_to_fetch()
    {
        var notices = new List<object>();
        // A notice from another thread is recorded as text, so it is missing from the typed checks
        // below.
        void Note<T>(T notice) => notices.Add(MainThread.IsCurrent ? notice! : "on another thread");

        // No bundle bears this tag, so there is nothing to fetch and the call still succeeds. The
        // null in the next call asks for all that is left, which is three bundles.
        Assert.True(Await(Res.Download(["ignored"], Note, Note, Note, Note)));
        Assert.True(Await(Res.Download(null, Note, Note, Note, Note)));

        var sizes = notices.OfType<DownloadFileBegun>().Select(file => file.FileSize).ToList();
        Assert.Equal(3, sizes.Count);
        Assert.Equal(new DownloadProgress("DefaultPackage", 1, 3, 3, sizes.Sum(), sizes.Sum()), notices[^2]);
        Assert.Equal(new DownloadFinish("DefaultPackage", true), notices[^1]);
    }

    [Theory, InlineData(0, false), InlineData(1, true)]
    public void A_retry_goes_to_the_fallback_address(int retries, bool arrives)
    {
        using var broken = new ScriptedServer(exchange => exchange.Answer(500));
        var package = Res.GetPackage()!;
        // Initialises the package again with the broken server as main address and the working one
        // as fallback.
        Await(package.Initialise(new RemoteServices(broken.Url, _server.Url + "/Android/Bresk/v1.0")).Completion);

        var failures = new List<DownloadFailure>();
        var downloader = Res.DownLoadByTags("Music", failedTryAgain: retries);
        downloader.OnFailure = failures.Add;
        Await(downloader.Completion);

        Assert.Single(broken.Requests);
        Assert.Equal(arrives, downloader.Succeeded);
        // A failure is reported only when no retry is left: with one retry the HTTP 500 of the
        // first attempt goes unmentioned, because the second attempt succeeds.
        Assert.Equal(arrives ? [] : ["HTTP 500 Scripted"], failures.Select(failure => failure.Error));
        Assert.Equal(failures.Count, TakeErrors().Count);
    }

    [Fact]
    public void No_more_files_are_fetched_at_once_than_asked()
    {
        _answering.Reset();
        var begun = 0;
        var downloader = Res.GetPackage()!.DownloaderForAll(parallel: 2, retries: 0).Start();
        downloader.OnFileBegun = _ => begun++;

        // One request from the start-up and two from the downloader. With the gate closed neither
        // can finish, and the half second that follows gives a third file the chance to begin
        // wrongly.
        StepUntil(() => BundleRequests >= 3);
        Advance(500);
        Assert.Equal(2, begun);

        _answering.Set();
        Await(downloader.Completion);
        Assert.True(downloader.Succeeded);
    }

    [Fact]
    public void A_version_fetched_ahead_is_activated_without_the_server_and_old_handles_keep_their_assets()
    {
        var old = Res.LoadTextAsset("title.txt")!;
        _site.Write("title.txt", "second");
        _site.Publish("2.1");

        Assert.Equal((true, "2.1"), Await(Res.UpdatePackageVersion()));
        Await(Res.PreDownLoadByVersion("2.1").Completion);
        // Fetching ahead does not switch the version: 2.0 stays active until the manifest is
        // updated.
        Assert.Equal("2.0", Res.GetPackageVersion());

        // From here on no request may be made, so the manifest and all bundles of 2.1 must already
        // be in the cache.
        var asked = _server.Requests.Count;
        Assert.True(Await(Res.UpdatePackageManifest("2.1"), frameMs: 10));
        Assert.True(Await(Res.Download(null)));
        Assert.Equal("second", Res.LoadTextAssetContent("title.txt"));
        Await(Res.UnloadUnusedAssetsAsync());
        // The asset from 2.0 survives the unloading because its handle is still held, although the
        // active version has a new title.
        Assert.True(old.IsAlive);
        Assert.Equal(asked, _server.Requests.Count);
    }

    [Fact]
    public void A_bundle_that_is_swapped_after_the_start_is_refused_at_its_load_which_goes_on_with_a_fresh_copy()
    {
        // The start-up fetched only the title's bundle, so exactly one file is found.
        var bundle = Directory.GetFiles(Path.Combine(Host.Folders.Data, "packages/DefaultPackage"), "*.bundle")
            .Single();
        // The replacement is a well-formed archive with the expected entry, so only its hash shows
        // that it is not the published one.
        File.WriteAllBytes(bundle, BundleArchive.Create([new("Assets/Res/title.txt", "forge"u8.ToArray())]));

        Assert.Equal("first", Res.LoadTextAsset("title.txt")!.Text);
        Assert.Contains(Logged, entry => entry.Kind == LogKind.Warning && entry.Message.Contains("SHA-256 is wrong"));
        Assert.Equal("first", Await(Res.LoadAssetAsync<TextAsset>("title.txt"))!.Text);
    }

    /// <summary>
    /// The version becomes part of a file name, as in "DefaultPackage_3.manifest", so one with path
    /// steps could lead out of the folder. It is turned down before any request, and the active
    /// version stays.
    /// </summary>
    [Theory, InlineData(""), InlineData("../../../escape"), InlineData("1/../../x"), InlineData(@"1\..\x")]
    public void A_version_that_is_no_file_name_is_not_even_asked_for(string version)
    {
        var asked = _server.Requests.Count;

        Assert.False(Await(Res.UpdatePackageManifest(version), frameMs: 10));
        AssertRefused("is no content version");
        Assert.Equal((asked, "2.0"), (_server.Requests.Count, Res.GetPackageVersion()));
    }

    [Theory]
    [InlineData("DefaultPackage", "the hash of 'evil' is no SHA-256")]
    [InlineData("Other", "it is that of Other 3")]
    public void Even_a_signed_manifest_cannot_name_another_package_or_a_file_outside_the_cache(
        string package, string reason)
    {
        // Signed with the site's own key, so the signature holds and the refusal must come from
        // what the manifest says. One row has a path where the bundle's hash belongs, the other
        // names a package that was not asked for.
        using var key = Packer.SigningKey.Read(Path.Combine(_site.Keys, "content.key"));
        var manifest = new Manifest(package, "3", "1.0", [new BundleInfo("evil", "../../evil", 1, ["Base"], [], [])]);
        File.WriteAllBytes(Path.Combine(_site.PackageFolder, "DefaultPackage_3.manifest"), manifest.ToFile(key));

        Await(Res.GetPackage()!.UpdateManifest("3", timeoutSeconds: 60).Completion);

        AssertRefused(reason);
    }

    /// <summary>A version that cannot be had is a warning: the start-up goes on with what is at hand.</summary>
    private void AssertRefused(string reason) => Assert.Contains(
        reason, Assert.Single(Logged, entry => entry.Kind == LogKind.Warning).Message);
}
