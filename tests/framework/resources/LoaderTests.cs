using System.Net;
using System.Net.Sockets;
using FrameWork;
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Packages;

namespace Glimmerdeck.Framework.Tests;

public sealed class LoaderTests : WebTest
{
    private readonly List<string> _ends = [];

    [Theory]
    [InlineData("/200/hello", "hello"), InlineData("/201/made", "made")]
    [InlineData("/404/", "HTTP 404 Scripted"), InlineData("/204/", "Unexpected status 204")]
    public void A_web_load_ends_with_one_callback_and_disposes_of_itself(string path, string end)
    {
        var loader = Text(Server.Url + path);
        Run(loader);
        Advance(50);

        Assert.Equal([end], _ends);
        Assert.Equal((null, null, false), (loader.Text, loader.Url, TickRunner.GetInstance().HasTicker(loader)));
    }

    [Fact]
    public void A_load_without_a_time_out_ends_after_thirty_seconds_in_which_nothing_came()
    {
        using var more = new SemaphoreSlim(0);
        using var server = new ScriptedServer(exchange =>
        {
            exchange.SendHead(200, 3);
            exchange.Connection.Write("a"u8);
            more.Wait();
            exchange.Connection.Write("b"u8);
            exchange.Stall();
        });
        var loader = Text(server.Url);
        loader.Load();

        // Each byte renews the patience, so the load outlives 30 s in all.
        StepUntil(() => loader.LoadedBytes == 1);
        Step(20_000);
        more.Release();
        StepUntil(() => loader.LoadedBytes == 2);
        Step(29_999);
        Assert.Empty(_ends);

        Step(1);
        Step();
        Assert.Equal(["Nothing came for 30 s"], _ends);
    }

    [Fact]
    public void An_upload_that_keeps_moving_is_not_taken_for_silence()
    {
        // More than the sockets' buffers hold, so that some of what the server reads left after the last frame.
        const int Part = 16 << 20;
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Server.ReceiveBufferSize = 64 << 10;
        listener.Start();
        var loader = Text($"http://{listener.LocalEndpoint}/");
        loader.Load("POST", new byte[4 * Part], null);
        using var server = Await(listener.AcceptTcpClientAsync());
        var stream = server.GetStream();
        stream.ReadTimeout = 60_000;

        for (var i = 0; i < 3; i++)
        {
            stream.ReadExactly(new byte[Part]);
            Step(20_000);
        }
        Step(0);

        Assert.Empty(_ends);
        loader.Close();
    }

    [Fact]
    public void Each_fallback_is_tried_once_with_the_body_but_without_the_callers_headers()
    {
        var loader = Text(Server.Url + "/500/main");
        loader.FallbackUrl =
            [.. new[] { "/404/a", "/404/b", "/404/a", "/503/c", "/404/b" }.Select(path => Server.Url + path)];
        loader.Load("POST", "{}"u8.ToArray(), new() { ["Authorization"] = "secret" });
        StepUntil(() => _ends.Count > 0);

        Assert.Equal(["HTTP 503 Scripted"], _ends);
        Assert.Equal(["/500/main", "/404/a", "/404/b", "/503/c"], Server.Requests.Select(request => request.Path));
        Assert.All(
            Server.Requests,
            each => Assert.Equal(("{}", "application/json"), (each.Body, each.Headers["Content-Type"])));
        Assert.Single(Server.Requests, request => request.Headers.ContainsKey("Authorization"));
    }

    [Fact]
    public void Files_are_read_by_path_and_in_the_phones_form_of_the_built_in_folder()
    {
        var path = WriteFile("builtin/a b#1.txt", "from disk");
        var escaped = "file://" + path.Replace(" ", "%20").Replace("#", "%23");
        foreach (var url in new[] { path, escaped, Util.AppContentPath() + "a b#1.txt", path + "x" })
            Run(Text(url));

        Assert.Equal(["from disk", "from disk", "from disk", "No such file"], _ends);
    }

    [Fact]
    public void A_texture_is_decoded_also_from_a_fallback_and_what_is_no_picture_is_an_error()
    {
        AddPicture("face.png", 7, 3);
        var face = new GTextureLoader { Url = Server.Url + "/404/", AutoDispose = false };
        face.FallbackUrl = [Path.Combine(SourceFolder, "face.png")];
        Run(face);
        Run(new GTextureLoader { Url = Server.Url + "/200/text", OnLoadError = _ => _ends.Add("error") });

        Assert.Equal(new Vector2(7, 3), face.texture!.Size);
        Assert.Equal(["error"], _ends);
    }

    [Theory, InlineData(false), InlineData(true)]
    public void A_bundle_from_a_file_gives_its_assets_and_scenes(bool isAsync)
    {
        var path = Path.Combine(TempFolder, "loose.bundle");
        File.WriteAllBytes(path, BundleArchive.Create(
        [
            new("x/star.png", Png(2, 2)),
            new("x/Cave.scene", """{ "objects": [ { "name": "Bat" } ] }"""u8.ToArray()),
        ]));
        var opening = new GAssetBundleFromFileLoader { Url = path, IsAsync = isAsync, AutoDispose = false };
        Run(opening);
        using var bundle = opening.AssetBundle;

        var one = new GAssetLoader { assetBundle = bundle, assetName = "star", isAsync = isAsync, AutoDispose = false };
        var all = new GAllAssetLoader { assetBundle = bundle, isAsync = isAsync, AutoDispose = false };
        Run(one);
        Run(all);
        Run(new GSceneLoader { SceneName = "Cave" });

        Assert.Same(one.GetAsset<Sprite>(), Assert.Single(all.GetAllAssets<Sprite>()!));
        Assert.Equal("Cave", SceneObject.Find("Bat")!.Scene!.Name);
    }

    [Fact]
    public void The_next_batch_waits_for_the_slowest_loader_of_the_last()
    {
        var queue = Queue();
        var slow = Text(Server.Url + "/stall");
        slow.TimeOut = 5;
        queue.AddLoader(slow);
        for (var i = 1; i < 8; i++)
            queue.AddLoader(Text(Server.Url + "/200/ok"));
        queue.Load();

        StepUntil(() => _ends.Count == 5 && Server.Requests.Count >= 6);
        Advance(4990);
        Assert.Equal((6, 5 / 8f), (Server.Requests.Count, queue.Progress));

        Step();
        StepUntil(() => _ends.Contains("queue complete"));
        Assert.Equal(["Request timeout", "queue error", "ok", "ok", "queue complete"], _ends[5..]);
        Assert.Equal((7, 14f), (queue.CurrentLoadedCount, queue.ProgressByteSize));
    }

    [Fact]
    public void Nothing_holds_a_queue_open_and_its_progress_stays_within_bounds()
    {
        var queue = Queue();
        var progress = new List<float>();
        queue.OnLoadProgress = _ => progress.Add(queue.Progress);
        GBaseLoader?[] loaders =
        [
            Text(Server.Url + "/200/ok"), null, Text(""), Text(Server.Url + "/204/"), new GAssetLoader(),
            .. Enumerable.Range(0, 5).Select(_ => Text(Server.Url + "/200/ok")),
        ];
        foreach (var loader in loaders)
            queue.AddLoaderAndLoad(loader);
        StepUntil(() => _ends.Contains("queue complete"));

        Assert.Equal(4, _ends.Count(end => end == "queue error"));
        Assert.Equal((10, 0.6f), (queue.TotalLoadCount, progress.Max()));
    }

    [Theory]
    [InlineData("closed", 1), InlineData("disposed", 1), InlineData("throws", 1), InlineData("throws at once", 1)]
    [InlineData("queue throws", 2)]
    public void What_its_owner_does_to_a_loader_cannot_hold_a_queue_open(string mishap, int completed)
    {
        var queue = Queue();
        queue.maxConnection = 1;
        GBaseLoader first = mishap == "throws at once"
            ? new GAssetBundleFromFileLoader { Url = Path.Combine(TempFolder, "none.bundle") }
            : Text(Server.Url + "/200/first");
        if (mishap.StartsWith("throws"))
            first.OnLoadComplete = _ => throw new InvalidOperationException("owner");
        if (mishap == "queue throws")
            queue.OnLoadProgress = _ => throw new InvalidOperationException("owner");
        queue.AddLoader(first);
        queue.AddLoaderAndLoad(Text(Server.Url + "/200/second"));
        if (mishap == "closed")
            first.Close();
        if (mishap == "disposed")
            first.Dispose();
        StepUntil(() => _ends.Contains("queue complete"));

        Assert.Equal([completed == 1 ? "queue error" : "first", "second", "queue complete"], _ends);
        Assert.Equal(mishap.Contains("throws"), TakeErrors().Any(error => error.Message.Contains("owner")));
        Assert.Equal((completed, false), (queue.CurrentLoadedCount, TickRunner.GetInstance().HasTicker(queue)));
        Assert.Equal(mishap != "closed", first.Url is null);
    }

    private GTextLoader Text(string url) => new()
    {
        Url = url,
        OnLoadComplete = loader => _ends.Add(((GTextLoader)loader).Text!),
        OnLoadError = loader => _ends.Add(((GTextLoader)loader).Error),
    };

    private GLoaderQueue Queue() => new()
    {
        OnLoadComplete = _ => _ends.Add("queue complete"),
        OnLoadError = _ => _ends.Add("queue error"),
    };

    private void Run(GBaseLoader loader)
    {
        loader.Load();
        StepUntil(() => !loader.IsLoading);
    }
}
