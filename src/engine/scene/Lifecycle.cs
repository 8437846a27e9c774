/*
 * Holds newly enabled components in a queue until RunStarts gives them their start, which also
 * joins them to the per-frame lists. A component that has started before skips the queue and joins
 * directly.
 */
namespace Glimmerdeck.Engine;

/// <summary>Keeps track of which components are due for their start and for the per-frame callbacks.</summary>
internal static class Lifecycle
{
    private static readonly Queue<Component> Unstarted = new();

    public static CallbackList<Component.FixedCallback> FixedUpdates { get; } = new();

    public static CallbackList<Component.UpdateCallback> Updates { get; } = new();

    public static CallbackList<Component.LateCallback> LateUpdates { get; } = new();

    public static void AwaitStart(Component component) => Unstarted.Enqueue(component);

    public static void RunStarts()
    {
        // Also takes in components queued by a start in this loop. StartIfDue ignores those
        // disabled meanwhile or queued twice.
        while (Unstarted.TryDequeue(out var component))
            component.StartIfDue();
    }

    public static void Join(Component component)
    {
        FixedUpdates.Add(component);
        Updates.Add(component);
        LateUpdates.Add(component);
    }

    public static void Leave(Component component)
    {
        FixedUpdates.Remove(component);
        Updates.Remove(component);
        LateUpdates.Remove(component);
    }
}
