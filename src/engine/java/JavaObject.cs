namespace Glimmerdeck.Engine.Java;

/// <summary>A handle on a Java object. The static members of its class can be reached through it too.</summary>
public sealed class JavaObject : JavaHandle
{
    /// <summary>Makes a new object of the class with its constructor without arguments.</summary>
    public JavaObject(string className) : base(JavaSide.Resolve(className)) => Instance = Definition.Construct();

    private JavaObject(JavaObject other) : base(other.Definition) => Instance = other.Instance;

    private protected override JavaMembers Instance { get; }

    internal JavaObject Duplicate() => new(this);
}
