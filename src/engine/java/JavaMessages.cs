using System.Collections.Concurrent;

namespace Glimmerdeck.Engine.Java;

/// <summary>
/// Messages from the Java side to scene objects, by name. They are delivered at the start of a frame, in the order
/// posted; one that finds no receiver, or whose handler fails, is logged and the rest go on.
/// </summary>
public static class JavaMessages
{
    private static readonly ConcurrentQueue<(string ObjectName, string Method, string Text)> Posted = new();

    /// <summary>Queues a message, from any thread. A null text arrives as an empty one.</summary>
    public static void Post(string objectName, string method, string? text = null) =>
        Posted.Enqueue((objectName, method, text ?? ""));

    internal static void Deliver()
    {
        // Only what is already there: a handler that asks again, and is answered at once, must not hold up the frame.
        for (var left = Posted.Count; left > 0 && Posted.TryDequeue(out var message); left--)
            Deliver(message.ObjectName, message.Method, message.Text);
    }

    private static void Deliver(string objectName, string method, string text)
    {
        // The name is an address, not a path: it may end in an id that holds a slash.
        var receiver = Scenes.ActiveObjects().FirstOrDefault(candidate => candidate.Name == objectName);
        if (receiver is null)
            Log.Warning($"The Java message {method} was dropped: there is no object '{objectName}'.");
        else if (!receiver.Send(method, text))
            Log.Warning($"The Java message {method} was dropped: nothing on '{objectName}' takes it.");
    }
}
