using System.Collections.Concurrent;
using System.Reflection;

namespace Glimmerdeck.Engine;

/// <summary>The only types that content can name: components, and assets that are marked as serialised.</summary>
public static class ContentTypes
{
    private static readonly ConcurrentDictionary<string, Type> ByName = new();

    static ContentTypes() => Register(typeof(ContentTypes).Assembly);

    /// <summary>
    /// Admits an assembly's types under their full and their simple names. A simple name stays with the type that
    /// had it first, so that new code cannot change what existing content means.
    /// </summary>
    public static void Register(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes().Where(IsCreatable).Except([typeof(StandInComponent)]))
        {
            ByName.TryAdd(type.FullName!, type);
            ByName.TryAdd(type.Name, type);
        }
    }

    /// <param name="later">Types that count as if they had been registered last.</param>
    internal static Type Find<TBase>(string name, Type[]? later = null) =>
        (ByName.GetValueOrDefault(name) ?? later?.FirstOrDefault(each => each.FullName == name || each.Name == name))
            is { } type && type.IsSubclassOf(typeof(TBase))
            ? type
            : throw new FormatException($"no {typeof(TBase).Name.ToLowerInvariant()} type '{name}'");

    internal static bool IsCreatable(Type type) => type is { IsAbstract: false, ContainsGenericParameters: false }
        && (type.IsSubclassOf(typeof(Component)) || type.IsSubclassOf(typeof(Asset)) && SerializedMember.IsData(type));
}
