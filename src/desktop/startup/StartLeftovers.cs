using System.Runtime.InteropServices;
using Glimmerdeck.Engine;
using Glimmerdeck.Framework;

namespace Glimmerdeck.Desktop;

/// <summary>
/// Gives back what the start needed only once: the garbage of reading the settings, the content and the scripts, and
/// the native memory that decoding pictures, opening fonts and compiling shaders freed, which the system's allocator
/// keeps for the process unless asked. It does so twice: when the first frame is on the screen, and when the boot
/// screen is gone, which is when the start is over.
/// </summary>
internal sealed partial class StartLeftovers
{
    private const string UiRoot = "UIRoot";

    private bool _firstShown;
    private BootstrapPanel? _bootScreen;

    /// <summary>Call it after each frame has been shown; a release takes a few milliseconds.</summary>
    public void AfterFrame()
    {
        if (!_firstShown)
        {
            _firstShown = true;
            _bootScreen = SceneObject.Find(UiRoot)?.GetComponentBelow<BootstrapPanel>();
            Release();
        }
        else if (_bootScreen is { IsAlive: false })
        {
            _bootScreen = null;
            Release();
        }
    }

    private static void Release()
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
