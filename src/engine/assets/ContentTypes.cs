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
    /// <remarks>Only the assembly's components and assets, and the types that they derive from, are loaded.</remarks>
    public static void Register(Assembly assembly) =>
        Register(TypesInMetadata.AssignableTo(assembly, typeof(Component), typeof(Asset)));

    /// <inheritdoc cref="Register(Assembly)"/>
    public static void Register(IEnumerable<Type> types)
    {
        foreach (var type in types.Where(IsCreatable).Where(type => !type.IsAssignableTo(typeof(IStandIn))))
        {
            ByName.TryAdd(type.FullName!, type);
            ByName.TryAdd(type.Name, type);
        }
    }

    internal static bool Has(string name) => ByName.ContainsKey(name);

    /// <param name="later">Types that count as if they had been registered last.</param>
    internal static Type Find<TBase>(string name, Type[]? later = null)
    {
        var type = ByName.GetValueOrDefault(name)
            ?? later?.FirstOrDefault(each => each.FullName == name || each.Name == name);
        if (type?.IsSubclassOf(typeof(TBase)) == true)
            return type;

        var fault = $"no {typeof(TBase).Name.ToLowerInvariant()} type '{ContentWords.Quoted(name)}'"
            + ContentWords.Suggestion(name, NamesOf<TBase>(later ?? []));
        throw type is null ? new UnknownTypeException(name, fault) : new FormatException(fault);
    }

    /// <summary>The names of a kind of type, in an order that does not change, so that a suggestion does not.</summary>
    private static IEnumerable<string> NamesOf<TBase>(Type[] later) => ByName
        .Where(each => each.Value.IsSubclassOf(typeof(TBase)))
        .Select(each => each.Key)
        .Concat(later.Where(type => type.IsSubclassOf(typeof(TBase)))
            .SelectMany(type => (string[])[type.Name, type.FullName!]))
        .Order(StringComparer.Ordinal);

    internal static bool IsCreatable(Type type) => type is { IsAbstract: false, ContainsGenericParameters: false }
        && (type.IsSubclassOf(typeof(Component)) || type.IsSubclassOf(typeof(Asset)) && SerializedMember.IsData(type));
}
