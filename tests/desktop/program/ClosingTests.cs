/*
 * Runs the whole program against a local game server and checks that window events reach the
 * scripts, and that closing it ends the connection, writes the prefs and exits with 0.
 */
using System.Net;
using System.Net.Sockets;
using Glimmerdeck.Engine;

namespace Glimmerdeck.Desktop.Tests;

public class ClosingTests : UpdateTest
{
    [Fact]
    public void Minimising_focusing_and_closing_the_window_reach_the_scripts()
    {
        using var gameServer = new TcpListener(IPAddress.Loopback, 0);
        gameServer.Start();
        var prefs = Path.Combine(Directory.CreateDirectory(DataFolder).FullName, Prefs.FileName);
        // Written before the start, so that the scripts find the port of the listener when they
        // connect.
        File.WriteAllText(prefs, $$"""{ "port": {{((IPEndPoint)gameServer.LocalEndpoint).Port}} }""");
        Content.Publish("1.0.1", "studio");
        var program = StartWithServer();
        program.AwaitLog("Witness: connected");
        using var peer = gameServer.AcceptSocket();

        // The window needs the focus first, or minimising it would have none to take away.
        program.Focus();
        program.Minimise();
        program.AwaitLog("Witness: controller paused True");
        program.AwaitLog("Witness: focus False");
        program.Restore();
        program.AwaitLog("Witness: controller paused False");

        Assert.Equal(0, program.Close());
        Assert.True(program.HasLogged("Witness: controller quit"));
        Assert.Equal(0, peer.Receive(new byte[1]));
        // The file began with the port alone, so this text must have been written by the program
        // before it ended.
        Assert.Contains("left unsaved", File.ReadAllText(prefs));
        Assert.Empty(program.Errors);
    }
}
