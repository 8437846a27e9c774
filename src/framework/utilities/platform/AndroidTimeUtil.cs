using Glimmerdeck.Engine.Java;

namespace Glimmerdeck.Framework;

/// <summary>The device's own clock, which the player cannot set.</summary>
public class AndroidTimeUtil
{
    private JavaClass? systemClock;

    /// <summary>The milliseconds since the device booted.</summary>
    public long GetElapsedRealtime() =>
        (systemClock ??= new JavaClass("android.os.SystemClock")).CallStatic<long>("elapsedRealtime");
}
