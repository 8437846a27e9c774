using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Packages;

namespace FrameWork;

// Cleaning the cache, once an update has all that it needs. Not after giving way to what was at hand, where the cache
// may be all that the next start has.
public sealed partial class ResManager
{
    /// <summary>The clean-up that this start began, for whoever must not outlive it; done when none began.</summary>
    internal Task CacheCleanUp { get; private set; } = Task.CompletedTask;

    /// <summary>
    /// Starts keeping the cache to the active version, the newer ones and the one before it, and does not wait: the
    /// scripts need nothing of it. A failure here costs space, not the start.
    /// </summary>
    private void StartCleanUp()
    {
        // The stored version reaches the disk first: a start after a kill in mid clean-up then asks for a kept one.
        try
        {
            Prefs.Save();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The cache keeps its outdated files, as the preferences could not be saved: {error.Message}");
            return;
        }

        CacheCleanUp = Package.DeleteOutdated(ContentLayout.BaseTag).Completion;
    }
}
