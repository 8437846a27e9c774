namespace Glimmerdeck.Engine;

/// <summary>Waits on the frame loop. Await them on the main thread; they end there, after the updates.</summary>
public static class Delay
{
    /// <summary>Waits in game time, which the time scale stretches and stops.</summary>
    public static Task Scaled(int milliseconds, CancellationToken cancellation = default) =>
        For(Wait.Scaled(TimeSpan.FromMilliseconds(milliseconds)), cancellation);

    public static Task RealTime(int milliseconds, CancellationToken cancellation = default) =>
        For(Wait.Real(TimeSpan.FromMilliseconds(milliseconds)), cancellation);

    public static Task Frames(int count, CancellationToken cancellation = default) =>
        For(Wait.Frames(count), cancellation);

    /// <summary>Asks the condition once a frame until it holds.</summary>
    public static Task Until(Func<bool> condition, CancellationToken cancellation = default)
    {
        var job = new Job(condition, cancellation);
        Scheduler.Add(job);
        return job.Task;
    }

    /// <summary>Waits as a routine would that yielded the wait.</summary>
    public static Task For(Wait wait, CancellationToken cancellation = default) =>
        Until(() => wait.IsOver, cancellation);

    private sealed class Job(Func<bool> condition, CancellationToken cancellation) : TaskCompletionSource, IJob
    {
        public bool Step()
        {
            try
            {
                if (cancellation.IsCancellationRequested)
                    SetCanceled(cancellation);
                else if (condition())
                    SetResult();
            }
            catch (Exception error)
            {
                SetException(error);
            }
            return !Task.IsCompleted;
        }
    }
}
