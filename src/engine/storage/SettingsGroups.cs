using System.Reflection;

namespace Glimmerdeck.Engine;

/// <summary>
/// Finds the classes of an assembly that are settings groups in its metadata, so that looking for them loads no
/// other type of the assembly.
/// </summary>
internal static class SettingsGroups
{
    /// <summary>The classes of the assembly that can be used as an <see cref="ISettingsGroup"/>.</summary>
    public static IEnumerable<Type> In(Assembly assembly) =>
        TypesInMetadata.AssignableTo(assembly, typeof(ISettingsGroup)).Where(type => type.IsClass);
}
