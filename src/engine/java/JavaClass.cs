namespace Glimmerdeck.Engine.Java;

/// <summary>A handle on a Java class, resolved by its fully qualified name when the handle is made.</summary>
public sealed class JavaClass(string className) : JavaHandle(JavaSide.Resolve(className))
{
    private protected override JavaMembers Instance =>
        throw new JavaException($"The handle on the Java class {Definition.Name} has no instance members");
}
