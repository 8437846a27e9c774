using System.Runtime.CompilerServices;

namespace Glimmerdeck.Engine.Java;

/// <summary>
/// Plays the class object of a supplied class, which instance calls on a class handle reach. All that it answers
/// follows from the class's name.
/// </summary>
internal sealed class JavaClassObject(string name)
{
    public const string ClassName = "java.lang.Class";

    public string GetName() => name;

    public string GetTypeName() => name;

    /// <summary>The name within its package and its enclosing classes.</summary>
    public string GetSimpleName() => name[(name.LastIndexOfAny(['.', '$']) + 1)..];

    public string GetPackageName() => name[..Math.Max(name.LastIndexOf('.'), 0)];

    /// <summary>The same for every handle on the class, for as long as the class is the one supplied.</summary>
    public int HashCode() => RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"class {name}";
}
