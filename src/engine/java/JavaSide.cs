using System.Collections.Concurrent;

namespace Glimmerdeck.Engine.Java;

/// <summary>The far side of the bridge: the classes that handles resolve to, supplied by the platform.</summary>
/// <remarks>
/// A class is played by an ordinary object. Its public methods and properties stand for Java's methods and fields,
/// named with a small first letter unless they carry a <see cref="JavaNameAttribute"/>.
/// </remarks>
public static class JavaSide
{
    private static readonly ConcurrentDictionary<string, JavaClassDefinition> Classes = new();

    /// <summary>False in a run whose platform has supplied no class at all.</summary>
    public static bool IsPresent => !Classes.IsEmpty;

    /// <summary>Supplies a class, replacing any of that name for the handles made from now on.</summary>
    /// <param name="statics">The object that plays the static members.</param>
    /// <param name="constructor">Makes the object that plays one instance; none for a class without instances.</param>
    public static void Define(string className, object statics, Func<object>? constructor = null) =>
        Classes[className] = new JavaClassDefinition(className, new JavaMembers(className, statics), constructor);

    internal static JavaClassDefinition Resolve(string className) =>
        Classes.GetValueOrDefault(className) ?? throw new JavaException($"No Java class {className}");
}
