/*
 * Serves one bundle far too slowly and checks that the program gives up on it after three tries
 * and shows the error notice. The scripted server answers other requests in full from the
 * published site, so the start gets as far as the download. The limits set in Overlay decide when
 * a try counts as too slow.
 */
using System.Security.Cryptography;

namespace Glimmerdeck.Desktop.Tests;

public class DrippingServerTests : UpdateTest
{
    private const int SpanSeconds = 1;

    [Fact]
    public void A_bundle_that_comes_a_byte_at_a_time_ends_in_the_error_notice_after_its_retries()
    {
        var folder = Content.Source.CreateSubdirectory("large").FullName;
        // Random bytes do not compress, so this bundle stays near 100,000 bytes and comes last in
        // the list sorted by size.
        File.WriteAllBytes(Path.Combine(folder, "noise.bytes"), RandomNumberGenerator.GetBytes(100_000));
        Content.Publish("1.0.1", "studio");
        var large = Content.Bundles[^1];

        // Everything else comes at once; the large bundle one byte a second, until the program hangs up.
        using var server = new ScriptedServer(exchange =>
        {
            var file = File.ReadAllBytes(Content.Site.FullName + exchange.Path.Split('?')[0]);
            if (!exchange.Path.EndsWith(large.Name))
            {
                exchange.Answer(200, file);
                return;
            }

            // The head promises the full length, so the program goes on waiting for the rest and
            // sees a slow download, not a short file.
            exchange.SendHead(200, file.Length);
            foreach (var piece in file.Chunk(1))
            {
                exchange.Connection.Write(piece);
                Thread.Sleep(1000);
            }
        });
        Overlay["cdn"] = Overlay["versionServer"] = server.Url;
        // At one byte a second, a span of one second brings far less than the 1024 bytes asked
        // for, so each try fails at its first check.
        Overlay["downloadLeastBytes"] = 1024;
        Overlay["downloadSpanSeconds"] = SpanSeconds;

        var program = Start(language: "zh-CN");
        program.AwaitErrorNotice();

        // The reason shows that the pace cut each try off, and no other limit; the time, that each had its span.
        var begun = program.AwaitLog("[Package] files to download");
        var failed = program.AwaitLog($"The download of {large.Name} failed: it brought");
        var reason = program.Log.First(line => line.Contains($"The download of {large.Name} failed"));
        Assert.Contains($"in {SpanSeconds} s, less than 1024", reason);
        Assert.True(failed - begun >= TimeSpan.FromSeconds(3 * SpanSeconds), $"{failed - begun} for three tries");
        Assert.Equal(3, server.Requests.Count(request => request.Path.EndsWith(large.Name)));
        // Without the bundle the start must not go on to the scripts, whose lines begin with this
        // word.
        Assert.False(program.HasLogged("Witness"));
        Assert.Equal(0, program.Close());
    }
}
