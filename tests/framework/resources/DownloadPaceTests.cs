/*
 * Checks that a download attempt is cut off when it brings fewer than 1000 bytes in 30 s, and left
 * alone when it keeps that pace. The scripted server sends the large bundle in pieces that the
 * test releases, and the test moves the clock itself, so bytes and time are exact. The constructor
 * completes the start-up; a test then calls StartDownload before its first Drip.
 */
using System.Security.Cryptography;
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Packages;

namespace Glimmerdeck.Framework.Tests;

public sealed class DownloadPaceTests : ContentTest
{
    private const int Least = 1000;
    private const int SpanMs = 30_000;

    private readonly PublishedSite _site;
    private readonly ManualResetEventSlim _drip = new();
    private readonly ScriptedServer _server;
    /// <summary>
    /// The size of the next piece. The server's handler reads it after the gate opens, so it must
    /// be set before _drip is.
    /// </summary>
    private int _dripped;
    /// <summary>
    /// Bytes of the bundle that the latest progress notice reported, as a running total.
    /// </summary>
    private long _arrived;

    public DownloadPaceTests()
    {
        _site = new PublishedSite(TempFolder);
        _site.Write("title.txt", "first");
        _site.Write("Music/.tags", "Music");
        // Random bytes do not compress, so the bundle stays above the 8000 bytes by which the
        // server tells it from the small one.
        File.WriteAllBytes(_site.Write("Music/theme.bytes", ""), RandomNumberGenerator.GetBytes(8000));
        _site.Publish("2.0");

        // The large bundle comes in the pieces that the test lets through, each after its head.
        _server = new ScriptedServer(exchange =>
        {
            var file = File.ReadAllBytes(_site.Root + exchange.Path.Split('?')[0]);
            if (file.Length < 8000)
            {
                exchange.Answer(200, file);
                return;
            }

            exchange.SendHead(200, file.Length);
            for (var sent = 0; sent < file.Length; sent += _dripped)
            {
                // Closing the gate right after passing it makes one Set release one piece.
                _drip.Wait();
                _drip.Reset();
                exchange.Connection.Write(file, sent, Math.Min(_dripped, file.Length - sent));
            }
        });
        Settings.Use(new HostSettings { Cdn = _server.Url, VersionServer = _server.Url });
        Settings.Use(new ContentKeySettings { ContentPublicKey = _site.PublicKey });
        Settings.Use(new DownloadPaceSettings { DownloadLeastBytes = Least, DownloadSpanSeconds = SpanMs / 1000 });
        Assert.True(Await(Res.InitOnlineAsync(_ => { })));
    }

    public override void Dispose()
    {
        _server.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// The limit itself is enough: 999 bytes are cut off, 1000 are not.
    /// </summary>
    [Theory, InlineData(Least - 1, true), InlineData(Least, false)]
    public void An_attempt_that_brings_too_little_in_a_span_is_cut_off_when_the_span_ends(int bytes, bool cut)
    {
        var failures = new List<string>();
        var downloader = StartDownload();
        downloader.OnFailure = failure => failures.Add(failure.Error);
        Drip(bytes, downloader);

        // At 29,990 ms nothing may have been cut yet; the next 10 ms complete the span.
        Advance(SpanMs - 10);
        Assert.False(downloader.IsDone);
        Step(10);
        StepUntil(() => downloader.IsDone || !cut);

        Assert.Equal(cut, downloader.IsDone);
        Assert.Equal(cut ? [$"it brought {bytes} bytes in 30 s, less than {Least}"] : [], failures);
        if (cut)
        {
            AssertError("less than 1000");
            return;
        }

        // What was not cut goes on to its end, so that nothing of it is still under way when the server goes.
        Drip(1 << 20, downloader);
        Assert.True(downloader.Succeeded);
    }

    [Fact]
    public void A_steady_pace_is_not_cut_off_however_long_it_takes()
    {
        var downloader = StartDownload();

        // 600 bytes every 15 s: more than the least in every span, wherever it begins.
        for (var piece = 0; piece < 20 && !downloader.IsDone; piece++)
        {
            // Two pieces make 1200 bytes in 30 s, while one alone would fall short. More than 8000
            // bytes need at least 14 pieces, so the download outlasts several spans.
            Drip(600, downloader);
            Advance(SpanMs / 2);
        }

        Assert.True(downloader.Succeeded);
    }

    /// <summary>Starts the download of the large bundle, whose attempt is watched from now on.</summary>
    private Downloader StartDownload()
    {
        var downloader = Res.DownLoadByTags("Music", failedTryAgain: 0);
        downloader.OnProgress = notice => _arrived = notice.CurrentBytes;
        // The first bundle request came from the start-up, so the second is the one to watch.
        StepUntil(() => _server.Requests.Count(request => request.Path.EndsWith(".bundle")) == 2);
        Step(0);
        return downloader;
    }

    private void Drip(int bytes, Downloader downloader)
    {
        var expected = _arrived + bytes;
        _dripped = bytes;
        _drip.Set();
        // The last piece can be smaller than asked for, and then only the end of the download
        // stops the wait.
        StepUntil(() => _arrived >= expected || downloader.IsDone);
    }
}
