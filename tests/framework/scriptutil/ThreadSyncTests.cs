/*
 * Tests how VestaThreadSync carries callbacks from other threads to the main thread. An instance
 * must be registered and have its Awake run on the main thread; otherwise posting and sending
 * raise InvalidOperationException.
 */
using Glimmerdeck.Engine;
using Orin;
using static Orin.Util.Vesta;

namespace Glimmerdeck.Framework.Tests;

public sealed class ThreadSyncTests : EngineTest
{
    private readonly VestaThreadSync _sync = new();

    [Fact]
    public void A_post_returns_at_once_and_a_send_waits_for_the_main_thread()
    {
        _sync.Register();
        _sync.Awake();
        var ran = new List<string>();
        Action<object?> Note(string name) => state => ran.Add($"{name} {MainThread.IsCurrent} {state is null}");

        var poster = new Thread(() => PostToVestaThread(Note("post")));
        poster.Start();
        poster.Join();
        // Join has kept the main thread busy, so the posted callback cannot have run yet.
        Assert.Empty(ran);

        // The send runs on another thread because it blocks until the main thread has run its
        // callback. The earlier post is queued ahead of it, so both notes exist when the send
        // returns.
        var seenBySender = Await(Task.Run(() =>
        {
            SendToVestaThread(Note("send"));
            return ran.ToArray();
        }));
        Assert.Equal(["post True True", "send True True"], seenBySender);
    }

    [Fact]
    public void The_hand_off_needs_an_instance_that_woke_on_the_main_thread()
    {
        Assert.Throws<InvalidOperationException>(() => PostToVestaThread(_ => { }));

        _sync.Register();
        Await(Task.Run(_sync.Awake));

        Assert.Throws<InvalidOperationException>(() => SendToVestaThread(_ => { }));
    }
}
