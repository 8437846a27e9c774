/*
 * Posts messages to scene objects by object name and method name, and checks what the receiving
 * component has collected after a number of frames. Posting only queues a message; the next Step
 * delivers it.
 */
using Glimmerdeck.Engine.Java;

namespace Glimmerdeck.Engine.Tests;

public sealed class JavaMessageTests : EngineTest
{
    private readonly Inbox _inbox = new SceneObject("Inbox_a/b").AddComponent<Inbox>();

    [Fact]
    public void Delivery_keeps_its_order_past_a_missing_receiver_a_missing_method_and_a_failure()
    {
        JavaMessages.Post("Inbox_a/b", "Take", "first");
        JavaMessages.Post("Nobody", "Take", "lost");
        JavaMessages.Post("Inbox_a/b", "Absent");
        // Fail takes no parameter, yet it is run despite the text, and its exception must not stop
        // the message after it.
        JavaMessages.Post("Inbox_a/b", "Fail", "ignored");
        JavaMessages.Post("Inbox_a/b", "Take", null);
        Assert.Empty(_inbox.Texts);

        Step();

        // The null text arrives as an empty string.
        Assert.Equal(["first", ""], _inbox.Texts);
        AssertError("broken");
        // One warning is for the missing object and one for the missing method.
        Assert.Equal(2, Logged.Count(entry => entry.Kind == LogKind.Warning));
    }

    [Fact]
    public void A_message_posted_by_a_handler_waits_for_the_next_frame()
    {
        JavaMessages.Post("Inbox_a/b", "Echo", "again");

        Step();
        Step();

        // Echo posts itself again on each delivery, so one text per frame shows that a delivery
        // does not take in messages posted during it.
        Assert.Equal(["again", "again"], _inbox.Texts);
    }

    private sealed class Inbox : Component
    {
        public List<string> Texts { get; } = [];

        public void Take(string text) => Texts.Add(text);

        public void Fail() => throw new InvalidOperationException("broken");

        public void Echo(string text)
        {
            Take(text);
            JavaMessages.Post(Name, nameof(Echo), text);
        }
    }
}
