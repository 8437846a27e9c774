using System.Collections.Concurrent;

namespace Glimmerdeck.Engine;

/// <summary>The thread that runs the frames, and the way onto it. A task that waits there continues there.</summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> Posted = new();
    private static readonly TaskCompletionSource Released = new();
    private static int _threadId;

    /// <summary>What is posted here runs after the frame's updates, in the order posted.</summary>
    public static SynchronizationContext Context { get; } = new FrameContext();

    public static bool IsCurrent => Environment.CurrentManagedThreadId == _threadId;

    internal static void Claim()
    {
        if (_threadId != 0)
            throw new InvalidOperationException("The engine has already been started.");

        _threadId = Environment.CurrentManagedThreadId;
        SynchronizationContext.SetSynchronizationContext(Context);
    }

    internal static void Release()
    {
        SynchronizationContext.SetSynchronizationContext(null);
        Released.SetResult();
    }

    internal static void RunPosted()
    {
        // Only what is already there: work that keeps posting itself must not hold up the frame.
        for (var left = Posted.Count; left > 0 && Posted.TryDequeue(out var work); left--)
        {
            try
            {
                work.Callback(work.State);
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }
    }

    private sealed class FrameContext : SynchronizationContext
    {
        public override SynchronizationContext CreateCopy() => this;

        public override void Post(SendOrPostCallback callback, object? state) => Posted.Enqueue((callback, state));

        public override void Send(SendOrPostCallback callback, object? state)
        {
            if (IsCurrent)
            {
                callback(state);
                return;
            }

            var work = new Task(callback.Invoke, state);
            Post(_ => work.RunSynchronously(TaskScheduler.FromCurrentSynchronizationContext()), null);
            if (Task.WaitAny(work, Released.Task) != 0)
                throw new OperationCanceledException("The engine stopped before the callback could run.");
            work.GetAwaiter().GetResult();
        }
    }
}
