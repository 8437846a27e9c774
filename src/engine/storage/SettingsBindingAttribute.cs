using System.Text.Json.Serialization;

namespace Glimmerdeck.Engine;

/// <summary>
/// Names the serialiser context, generated at build time, that binds the settings groups of this assembly. A group
/// that it leaves out is still bound, by reflection, which costs a start far more.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class SettingsBindingAttribute(Type context) : Attribute
{
    /// <summary>A <see cref="JsonSerializerContext"/> with a parameterless constructor.</summary>
    public Type Context => context;
}
