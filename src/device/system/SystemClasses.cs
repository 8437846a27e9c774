using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Java;

namespace Glimmerdeck.Device;

/// <summary>The small Java classes of the operating system, the player and the app itself.</summary>
internal static class SystemClasses
{
    public static void Define()
    {
        var names = Settings.Of<JavaSettings>();
        JavaSide.Define(names.JavaActivityClass, new Activity(), () => new object());
        JavaSide.Define(names.JavaPlayerClass, new Player(new JavaObject(names.JavaActivityClass)));
        JavaSide.Define("android.os.SystemClock", new SystemClock());
        JavaSide.Define("android.os.Build$VERSION", new BuildVersion());
        JavaSide.Define("com.bresk.utils.CommonNativeUtils", new Sharing());
        // The framework only hands this class to the scripts; its members are the game's to add.
        JavaSide.Define("com.kelvane.qmtr.Utils", new object(), () => new object());
    }

    private sealed class Activity
    {
        /// <summary>A window has no cutout.</summary>
        public int NotchHeight => 0;
    }

    private sealed class Player(JavaObject activity)
    {
        public JavaObject CurrentActivity => activity;
    }

    private sealed class SystemClock
    {
        public long ElapsedRealtime() => Environment.TickCount64;
    }

    private sealed class BuildVersion
    {
        /// <summary>A level that has both of the permissions that the sandbox asks about.</summary>
        [JavaName("SDK_INT")]
        public int ApiLevel => 34;
    }

    private sealed class Sharing
    {
        [JavaName("ShareText")]
        public void ShareText(JavaObject activity, string title, string subject, string text) =>
            Sandbox.Say($"Sharing '{title}': {subject}: {text}");

        [JavaName("ShareImage")]
        public void ShareImage(JavaObject activity, string title, string imagePath) =>
            Sandbox.Say($"Sharing '{title}': the picture {imagePath}");
    }
}
