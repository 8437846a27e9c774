using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Metadata;
using System.Runtime.Loader;

namespace Glimmerdeck.Framework;

/// <summary>
/// The types that stored or received data may ask for by name: the game's own (the framework's and the scripts'),
/// plain values, and collections of these. A name is only ever looked up here; it never loads an assembly.
/// </summary>
internal static class GameTypes
{
    private const string ProgramAssembly = "Glimmerdeck";

    private static readonly Assembly Framework = typeof(GameTypes).Assembly;
    private static readonly ConcurrentDictionary<Assembly, bool> Ownership = new();
    private static readonly ConcurrentDictionary<Assembly, Type[]> TypesByAssembly = new();
    private static readonly TypeNameParseOptions NameLimits = new() { MaxNodes = 100 };

    private static readonly Dictionary<string, Type> Standard = new[]
    {
        typeof(object), typeof(bool), typeof(char), typeof(string), typeof(sbyte), typeof(byte), typeof(short),
        typeof(ushort), typeof(int), typeof(uint), typeof(long), typeof(ulong), typeof(float), typeof(double),
        typeof(decimal), typeof(DateTime), typeof(DateTimeOffset), typeof(DateOnly), typeof(TimeOnly),
        typeof(TimeSpan), typeof(Guid), typeof(Vector2), typeof(Vector3), typeof(Vector4), typeof(Quaternion),
        typeof(Nullable<>), typeof(KeyValuePair<,>), typeof(List<>), typeof(LinkedList<>), typeof(Queue<>),
        typeof(Stack<>), typeof(HashSet<>), typeof(SortedSet<>), typeof(Dictionary<,>), typeof(SortedDictionary<,>),
        typeof(SortedList<,>), typeof(IEnumerable<>), typeof(ICollection<>), typeof(IList<>), typeof(IReadOnlyList<>),
        typeof(ISet<>), typeof(IDictionary<,>), typeof(IReadOnlyDictionary<,>), typeof(ArrayList), typeof(Hashtable),
    }.ToDictionary(type => type.FullName!);

    /// <summary>The types of the framework and of the scripts that have been loaded so far.</summary>
    public static IEnumerable<Type> Own => AssemblyLoadContext.GetLoadContext(Framework)!.Assemblies
        .Where(IsOwn)
        .SelectMany(assembly => TypesByAssembly.GetOrAdd(assembly, static own => own.GetTypes()));

    public static bool IsAllowed(Type type)
    {
        if (type.IsArray)
            return IsAllowed(type.GetElementType()!);
        if (type.IsConstructedGenericType)
            return IsAllowed(type.GetGenericTypeDefinition()) && type.GenericTypeArguments.All(IsAllowed);
        if (type.HasElementType || type.IsSubclassOf(typeof(Delegate)))
            return false;

        return IsOwn(type.Assembly) || Standard.GetValueOrDefault(type.FullName ?? "") == type;
    }

    /// <summary>
    /// The allowed type of a full or assembly-qualified name, or null. Data outlives the build that wrote it, so the
    /// assembly need not exist: a type of the game that has moved is found by its simple name, if that is unique.
    /// </summary>
    public static Type? Find(string name) =>
        TypeName.TryParse(name, out var parsed, NameLimits) && Find(parsed) is { } type && IsAllowed(type)
            ? type
            : null;

    private static Type? Find(TypeName name)
    {
        if (name.IsArray)
        {
            var element = Find(name.GetElementType());
            return name.IsSZArray ? element?.MakeArrayType() : element?.MakeArrayType(name.GetArrayRank());
        }
        if (name.IsConstructedGenericType)
        {
            var definition = Find(name.GetGenericTypeDefinition());
            var arguments = name.GetGenericArguments().Select(Find).ToArray();
            return definition?.GetGenericArguments().Length == arguments.Length && !arguments.Contains(null)
                ? definition.MakeGenericType(arguments!)
                : null;
        }
        if (Standard.TryGetValue(name.FullName, out var standard))
            return standard;

        var namesakes = Own.Where(type => type.Name == name.Name).ToList();
        return namesakes.FindLast(type => type.FullName == name.FullName)
            ?? (name.AssemblyName is not null && namesakes is [var moved] ? moved : null);
    }

    // The scripts are whatever is built on the framework, apart from the program that hosts it.
    private static bool IsOwn(Assembly assembly) => Ownership.GetOrAdd(assembly, static candidate =>
        candidate == Framework || (candidate.GetName().Name != ProgramAssembly
            && candidate.GetReferencedAssemblies().Any(reference => reference.Name == Framework.GetName().Name)));
}
