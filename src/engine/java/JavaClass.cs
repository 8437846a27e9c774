namespace Glimmerdeck.Engine.Java;

/// <summary>
/// A handle on a Java class, resolved by its fully qualified name when the handle is made. Its instance calls go to
/// the class object, which tells the class's name and hash code.
/// </summary>
public sealed class JavaClass(string className) : JavaHandle(JavaSide.Resolve(className))
{
    private protected override JavaMembers Instance => Definition.ClassObject;
}
