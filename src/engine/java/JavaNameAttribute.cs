namespace Glimmerdeck.Engine.Java;

/// <summary>The Java name of a member, where that is not simply its own name with a small first letter.</summary>
[AttributeUsage(AttributeTargets.Method | AttributeTargets.Property)]
public sealed class JavaNameAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
