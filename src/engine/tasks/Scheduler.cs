namespace Glimmerdeck.Engine;

/// <summary>Steps everything that waits for a later frame: delays, routines and delayed calls, oldest first.</summary>
internal static class Scheduler
{
    private static readonly List<IJob> Jobs = [];

    public static IReadOnlyList<IJob> Pending => Jobs;

    public static void Add(IJob job) => Jobs.Add(job);

    public static void Run()
    {
        // Jobs added during the pass lie beyond its end and get their first step in the next frame.
        var count = Jobs.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            if (Step(Jobs[i]))
                Jobs[kept++] = Jobs[i];
        }
        Jobs.RemoveRange(kept, count - kept);
    }

    private static bool Step(IJob job)
    {
        try
        {
            return job.Step();
        }
        catch (Exception error)
        {
            Log.Exception(error);
            return false;
        }
    }
}
