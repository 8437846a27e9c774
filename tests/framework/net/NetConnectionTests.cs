/*
 * Follows connections from the attempt to the end against real sockets on loopback: refused,
 * unanswered, closed by either side, reset, overfilled and reopened. Tests of the manager go
 * through Net and step the game until the callbacks that NetTest installs have recorded what
 * happened in Events. Others drive a GTCPSocket or a Connection directly, to look at the frames
 * waiting in its queue or at a write in progress.
 */
using System.Net.Sockets;
using Glimmerdeck.Engine;
using static Glimmerdeck.Framework.Tests.Wire;

namespace Glimmerdeck.Framework.Tests;

public sealed class NetConnectionTests : NetTest
{
    [Theory, InlineData(true), InlineData(false)]
    public void An_attempt_that_is_refused_or_never_answered_ends_after_three_seconds_of_game_time(bool refused)
    {
        // A port that is bound but not listening refuses attempts.
        var target = BindSocket();
        if (!refused)
        {
            // With its backlog full, a listener leaves further attempts unanswered.
            target.Listen(0);
            BindSocket().Connect(target.LocalEndPoint!);
        }

        for (var attempt = 0; attempt < 2; attempt++)
        {
            Events.Clear();
            // Set again in each round, because the manager sets OnDisconnected to null once it has
            // called it. This handler records the number, where the one from NetTest records the
            // name.
            Net.OnDisconnected = error => Events.Add($"{error}");
            Net.Connect(Loopback, PortOf(target));
            // A minute passes while game time stands still, and must not count towards the three
            // seconds. The second round shows that the time is counted from zero again.
            Clock.TimeScale = 0;
            Step(60_000);
            Clock.TimeScale = 1;
            Advance(3000);
            Assert.Empty(Events);

            Step(1);
            Assert.Equal(["4"], Events);
        }
    }

    [Theory]
    [InlineData(false, "Read callback failed packet sizeGTCPSocket")]
    [InlineData(true, "Read callback failed SocketException: ")]
    public void A_close_or_reset_by_the_server_is_reported_once(bool reset, string warning)
    {
        var server = Connect().Socket;

        // Lingering for zero seconds turns Close into a reset; with lingering off, the stream ends
        // in an orderly way.
        server.LingerState = new LingerOption(reset, 0);
        server.Close();
        AwaitDisconnect();
        var unsent = Buffer([1]);
        Net.Send(1, unsent);
        Advance(100);

        Assert.Equal(["connected", "SocketError"], Events);
        Assert.StartsWith(warning, Assert.Single(Logged, entry => entry.Kind == LogKind.Warning).Message);
        // Frames are built inside the buffer that is passed in, so the unchanged byte shows that
        // Send left it alone without a connection.
        Assert.Equal([1], unsent.ToArray());
    }

    [Fact]
    public void A_disconnect_by_the_client_delivers_what_was_sent_and_calls_nobody()
    {
        var server = Connect();

        Net.Send(5, Buffer([1]));
        Net.Disconnect();
        Advance(100);

        Assert.Equal(5, Read(server).Id);
        Assert.Equal(-1, server.ReadByte());
        Assert.Equal(["connected"], Events);
        Assert.Contains("Connection closed by user.", LoggedMessages);
    }

    [Theory]
    [InlineData(Loopback, 0, "Port is invalid.")]
    [InlineData("", 1, "Ip is invalid.")]
    [InlineData(Loopback, 1, "TcpClient is connected : 127.0.0.1:1 State:Connected")]
    public void A_refused_call_of_Connect_leaves_the_connection_and_its_numbering(string ip, int port, string error)
    {
        var server = Connect();
        Net.Send(1, Buffer([]));

        Net.Connect(ip, port);
        Net.Send(1, Buffer([]));

        AssertError(error);
        // Had the refused call restarted the numbering, the second frame would carry 1 again.
        Assert.Equal([1, 2], [Read(server).Sequence, Read(server).Sequence]);
    }

    [Fact]
    public void A_connect_that_cannot_start_is_a_socket_error()
    {
        // The number is one above the highest port. It gets past the check that reports an invalid
        // port, so the failure comes from starting the attempt and is reported through the
        // callback.
        Net.Connect(Loopback, 65536);
        Step();

        Assert.Equal(["SocketError"], Events);
        Assert.Contains(LoggedMessages, message => message.StartsWith("Connect failed Exception: "));
    }

    [Fact]
    public void A_send_before_the_connection_is_made_is_a_socket_error()
    {
        using var socket = new GTCPSocket();
        // The target does not listen, so the attempt cannot have succeeded by the time Send is
        // called.
        socket.Connect(Loopback, PortOf(BindSocket()));

        socket.Send(Buffer([1]));

        Assert.Equal(GSocketConnectionState.Disconnected, socket.ConnectionState);
        Assert.Equal(GSocketError.SocketError, socket.LastError);
        Assert.Contains(LoggedMessages, message => message.StartsWith("Send Failed Exception:"));
    }

    [Fact]
    public void A_write_that_a_reset_cuts_off_is_reported()
    {
        // Nothing reads here: a reader would race the writer to the news.
        var failure = new TaskCompletionSource<string>();
        using var connection = new Connection((_, text) => failure.SetResult(text));
        Await(connection.ConnectAsync(Loopback, PortOf(Listener)));
        connection.Open();
        using var server = Await(Listener.AcceptAsync());
        // 16 MiB are far more than the sockets take at once, so the write is still pending when
        // the reset comes.
        connection.Write(new byte[16 << 20]);

        server.LingerState = new LingerOption(true, 0);
        server.Close();

        Assert.StartsWith("Send Callback Failed SocketException:", Await(failure.Task));
    }

    [Fact]
    public void A_server_that_stops_reading_ends_the_connection_once_the_backlog_is_full()
    {
        const int Backlog = 4 << 20;
        Settings.Use(new NetSettings { NetMaxSendBacklogBytes = Backlog });
        var server = Connect();

        // While the server reads, the backlog empties as it fills, however much goes through. Each frame is more than
        // the sockets' buffers take at once, and two of them fit, for the last may not have been counted out yet.
        for (var i = 0; i < 16; i++)
        {
            // Each body is 1.5 MiB. Two make 3 of the 4 MiB allowed and sixteen make 24, so this
            // passes only if bytes that have gone out are taken off the count.
            Net.Send(1, Buffer(new byte[Backlog * 3 / 8]));
            Read(server);
        }
        Assert.Equal(["connected"], Events);

        // Without a bound this would be 100 MB held for a server that takes only what the sockets' buffers hold.
        for (var i = 0; i < 400; i++)
            Net.Send(1, Buffer(new byte[Backlog / 16]));
        AwaitDisconnect();

        Assert.Equal(["connected", "SocketError"], Events);
        // Sends that come after the one that ended the connection must not add a second warning.
        Assert.StartsWith(
            $"Send Failed SocketException:More than {Backlog} bytes wait to be sent",
            Assert.Single(Logged, entry => entry.Kind == LogKind.Warning).Message);
    }

    [Fact]
    public void Waiting_frames_are_dropped_when_the_connection_ends()
    {
        using var socket = new GTCPSocket();
        socket.Connect(Loopback, PortOf(Listener));
        using var server = Await(Listener.AcceptAsync());
        server.Send([.. Frame(1, [7]), .. Frame(2, [])]);
        StepUntil(() => socket.GetMessageByteArrayCount() == 2);
        // One frame is taken and one left, so the queue is not empty when the server closes.
        Assert.Equal(Frame(1, [7]), socket.PopMessageByteArray()?.ToArray());

        server.Close();
        StepUntil(() => socket.ConnectionState == GSocketConnectionState.Disconnected);

        Assert.False(socket.HasMessageByteArray());
    }

    [Fact]
    public void Scripts_can_start_afresh_from_the_disconnect_callback()
    {
        var first = Connect();
        Net.Send(1, Buffer([]));
        // Added behind the recording handler, which therefore notes the error first. Init then
        // installs fresh handlers without this one, so the second disconnect is recorded but
        // starts no third connection.
        Net.OnDisconnected += _ =>
        {
            Init();
            Net.Connect(Loopback, PortOf(Listener));
        };

        first.Socket.Close();
        // The second connection is made in the callback, so Accept can return only after that has
        // run.
        var second = Accept();
        Net.Send(1, Buffer([]));
        Assert.Equal(1, Read(second).Sequence);
        second.Socket.Close();
        AwaitDisconnect();

        Assert.Equal(["connected", "SocketError", "connected", "SocketError"], Events);
    }

    [Fact]
    public void Reconnecting_while_data_flows_both_ways_mixes_nothing_up()
    {
        using var socket = new GTCPSocket();
        for (short round = 0; round < 25; round++)
        {
            Assert.True(socket.Connect(Loopback, PortOf(Listener)));
            var server = Await(Listener.AcceptAsync());
            // Id and body differ from round to round, so a frame left over from an earlier
            // connection would not match.
            var frame = Frame(round, Noise(3001, round));
            Flood(server, frame);
            StepUntil(socket.HasMessageByteArray);

            // The server never reads, so a write is still pending when the connection is closed.
            socket.Send(Buffer(new byte[4 << 20]));
            for (var i = 0; i < 20; i++)
            {
                StepUntil(socket.HasMessageByteArray);
                Assert.Equal(frame, socket.PopMessageByteArray()!.ToArray());
            }
            socket.Disconnect();
        }

        Assert.DoesNotContain(Logged, entry => entry.Kind == LogKind.Warning);
    }

    /// <summary>
    /// The thread owns the socket and closes it on leaving. This overload of Send returns an error
    /// code instead of throwing, so the loop ends quietly when the client goes. Poll then holds the
    /// socket open for up to a minute, to keep the server from closing first.
    /// </summary>
    private static void Flood(Socket server, byte[] frame) => new Thread(() =>
    {
        using (server)
        {
            for (var sent = 0; sent < 5000 && server.Send(frame, SocketFlags.None, out _) == frame.Length; sent++)
                Thread.Yield();
            server.Poll(TimeSpan.FromSeconds(60), SelectMode.SelectError);
        }
    })
    { IsBackground = true }.Start();
}
