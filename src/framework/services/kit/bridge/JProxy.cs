/*
 * Gives scripts thin wrappers over the engine's Java handles: some make a handle for a class or
 * object, others take one and call a method or read a field by name. Names are resolved at run
 * time, so a misspelt one is not caught by the compiler. The handles returned belong to the
 * caller.
 */
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Java;

namespace Glimmerdeck.Framework;

/// <summary>The scripts' direct way to Java objects. Every call makes new handles and keeps none.</summary>
public static class JProxy
{
    private const string UtilsClass = "com.kelvane.qmtr.Utils";

    public static JavaObject? GetCurrentActivity()
    {
        // Only the class handle is released on return; the activity is a handle of its own, which
        // goes to the caller.
        using var player = new JavaClass(Settings.Of<JavaSettings>().JavaPlayerClass);
        return player.ReadStaticField<JavaObject>("currentActivity");
    }

    /// <summary>The height of the display's cutout, as the app's activity has measured it.</summary>
    public static int GetStartActivity()
    {
        using var activity = new JavaClass(Settings.Of<JavaSettings>().JavaActivityClass);
        // The class named in JavaSettings must have a static int field of exactly this name.
        return activity.ReadStaticField<int>("notchHeight");
    }

    /// <summary>
    /// Makes a Java object of the named class, whereas GetAJC gives a handle to the class itself.
    /// </summary>
    public static JavaObject GetAJO(string str) => new(str);

    public static JavaClass GetAJC(string str) => new(str);

    public static JavaClass GetJavaClass(string className) => new(className);

    public static int AJOCallInt(JavaObject ajo, string funname) => ajo.CallInstance<int>(funname);

    public static string? AJOCallString(JavaObject ajo, string funname) => ajo.CallInstance<string>(funname);

    /// <summary>
    /// Makes an instance call on the class handle; AJCCallStaticInt is the one for static methods.
    /// </summary>
    public static int AJCCallInt(JavaClass ajc, string funname) => ajc.CallInstance<int>(funname);

    public static string? AJCCallString(JavaClass ajc, string funname) => ajc.CallInstance<string>(funname);

    public static int AJCCallStaticInt(JavaClass ajc, string funname) => ajc.CallStatic<int>(funname);

    public static string? AJCCallStaticString(JavaClass ajc, string funname) => ajc.CallStatic<string>(funname);

    public static JavaObject GeUtils() => new(UtilsClass);

    public static JavaClass GeStaticUtils() => new(UtilsClass);

    /// <summary>
    /// A null handle gives null instead of an exception, so lookups can be chained.
    /// </summary>
    public static JavaObject? GetStatic(JavaHandle? jo, string fieldName) => jo?.ReadStaticField<JavaObject>(fieldName);

    public static JavaObject? Get(JavaHandle? jo, string fieldName) => jo?.ReadInstanceField<JavaObject>(fieldName);
}
