/*
 * Reads the API level through a Java class handle and returns it as text, so 34 becomes "34".
 */
using System.Globalization;
using Glimmerdeck.Engine.Java;

namespace Tovix.Vesta.Plinth.Runtime;

/// <summary>The operating system's API level.</summary>
public static class SystemVersionUtil
{
    public static string GetSystemVersion()
    {
        try
        {
            // The $ is Java's mark for a nested class: VERSION inside android.os.Build.
            using var version = new JavaClass("android.os.Build$VERSION");
            return version.ReadStaticField<int>("SDK_INT").ToString(CultureInfo.InvariantCulture);
        }
        catch (JavaException error)
        {
            TovixKitLogger.Error(TovixKitLogger.LogTagAnalytics, $"ABTest.GetSystemVersion Error\n{error}");
            // Only a JavaException ends here. A caller that parses the result must allow for this
            // word.
            return "UnknownWithError";
        }
    }
}
