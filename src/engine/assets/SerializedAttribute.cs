namespace Glimmerdeck.Engine;

/// <summary>
/// On a property or a non-public field: content may set it and copies take it over, as they do every public field.
/// On a class or structure: it is plain data that such members may hold. On an asset class: content may create it.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class SerializedAttribute : Attribute
{
    /// <summary>The member's name in content, where that is not its own.</summary>
    public string? Name { get; init; }
}
