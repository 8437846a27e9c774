using System.Runtime.InteropServices;

namespace Glimmerdeck.Desktop;

/// <summary>
/// Gives back what the way to the first frame needed only once: the garbage of reading the settings and the boot
/// screen's content, and the native memory that decoding pictures, opening fonts and compiling shaders freed, which
/// the system's allocator keeps for the process unless asked.
/// </summary>
internal static partial class StartLeftovers
{
    /// <summary>Takes a few milliseconds, once: call it after a frame has been shown, not before.</summary>
    public static void Release()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (OperatingSystem.IsLinux())
            TrimNativeHeap();
    }

    private static void TrimNativeHeap()
    {
        try
        {
            MallocTrim(0);
        }
        catch (Exception error) when (error is EntryPointNotFoundException or DllNotFoundException)
        {
            // A C library other than the GNU one keeps no such reserve, or gives it back by itself.
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint keep);
}
