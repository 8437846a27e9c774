/*
 * Follows an update from a half-filled bar to a start with no server. Two bundles of random bytes
 * are published, and a listener that accepts connections but answers none stalls the larger one.
 * Once the bar has been seen part way, the listener stops, the download ends and the new scripts
 * run. The second start then has only the cache to run them from.
 */
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;

namespace Glimmerdeck.Desktop.Tests;

public class HotUpdateTests : UpdateTest
{
    [Fact]
    public void Newer_scripts_are_downloaded_behind_the_bar_and_still_run_once_the_server_is_gone()
    {
        // Random bytes do not compress, so the bundles keep about these sizes: with the first in
        // and the second held, the bar stands near 200,000 / 500,000 = 0.4, between the two points
        // looked at below.
        foreach (var (name, size) in new[] { ("prompt", 200_000), ("held", 300_000) })
        {
            var folder = Content.Source.CreateSubdirectory(name).FullName;
            File.WriteAllBytes(Path.Combine(folder, "noise.bytes"), RandomNumberGenerator.GetBytes(size));
        }
        Content.Publish("1.0.1", "studio");

        // The server holds the largest bundle back for as long as the gate listens.
        using var gate = new TcpListener(IPAddress.Loopback, 0);
        gate.Start();
        var program = StartWithServer($$"""
            location ~ {{Content.Bundles[^1].Name}} {
                proxy_pass http://{{gate.LocalEndpoint}};
                error_page 502 = @file;
            }
            location @file { }
            """);

        var halfWay = program.AwaitColor(BootScreen.Bar(0.3f), BootScreen.Gold).Save("Downloading");
        Assert.False(RunningProgram.ColorAt(halfWay, BootScreen.Bar(0.8f)).IsNear(BootScreen.Gold));
        Assert.False(program.HasLogged(NewCodeRuns));
        gate.Stop();
        program.AwaitColor(BootScreen.Bar(0.97f), BootScreen.Gold);
        program.AwaitLog(NewCodeRuns);
        Assert.Equal(0, program.Close());

        StopServer();
        var offline = Start();
        offline.AwaitLog(NewCodeRuns);
        Assert.Empty(program.Errors.Concat(offline.Errors));
    }
}
