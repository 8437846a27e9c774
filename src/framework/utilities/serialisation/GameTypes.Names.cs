using System.Collections.Concurrent;
using System.Reflection.Metadata;
using Glimmerdeck.Engine;
using MongoDB.Bson;

namespace Glimmerdeck.Framework;

internal static partial class GameTypes
{
    // The runtime makes no array of more ranks.
    private const int MostRanks = 32;

    private static readonly TypeNameParseOptions NameLimits = new() { MaxNodes = 100 };

    // The collection and array types that names have made, by what they are made of.
    private static readonly ConcurrentDictionary<string, Type> Made = new();

    // Of those, the ones made for data that was read. What the game writes exists already and is not counted.
    private static int _madeForData;

    /// <summary>How many more collection and array types data may make in this run.</summary>
    public static int MakeableForData => Settings.Of<DataSettings>().DataMaxMadeTypes - Volatile.Read(ref _madeForData);

    /// <summary>
    /// The type that a full or assembly-qualified name, or the short tag of a generic class, asks for, or null;
    /// nothing is made of it yet. Data outlives the build that wrote it, so the assembly need not exist: a type of the
    /// game that has moved is found by its simple name, if that is unique.
    /// </summary>
    public static NamedType? Resolve(string name) => name.Contains('<')
        ? ShortGeneric(name.AsSpan(), out var rest) is { } generic && rest.IsWhiteSpace() ? generic : null
        : TypeName.TryParse(name, out var parsed, NameLimits) && Resolve(parsed) is { } type && Usable(type)
            ? type
            : null;

    private static NamedType? Resolve(TypeName name)
    {
        if (name.IsArray)
        {
            var rank = name.IsSZArray ? 0 : name.GetArrayRank();
            return rank <= MostRanks && Resolve(name.GetElementType()) is { } element && Usable(element)
                ? new NamedType.ArrayOf(element, rank)
                : null;
        }
        if (name.IsConstructedGenericType)
            return Generic(Resolve(name.GetGenericTypeDefinition()), name.GetGenericArguments().Select(Resolve));
        if (name.IsByRef || name.IsPointer)
            return null;
        if (Standard.TryGetValue(name.FullName, out var standard))
            return new NamedType.Existing(standard);

        var namesakes = Index.ByName[name.Name].ToList();
        return (namesakes.FindLast(type => type.FullName == name.FullName)
            ?? (name.AssemblyName is not null && namesakes is [var moved] ? moved : null)) is { } own
            ? new NamedType.Existing(own)
            : null;
    }

    /// <summary>
    /// A generic class as the serialiser tags it, by its simple name and those of its arguments:
    /// <c>Box&lt;Int32&gt;</c>, <c>Box&lt;List&lt;Tile&gt;&gt;</c>.
    /// </summary>
    private static NamedType? ShortGeneric(ReadOnlySpan<char> text, out ReadOnlySpan<char> rest, int depth = 0)
    {
        rest = text;
        var end = text.IndexOfAny("<>,[");
        var name = (end < 0 ? text : text[..end]).Trim().ToString();
        rest = end < 0 ? [] : text[end..];
        if (name.Length == 0 || depth > NameLimits.MaxNodes)
            return null;

        NamedType? type;
        if (rest.StartsWith("<"))
        {
            var arguments = new List<NamedType?>();
            do
            {
                arguments.Add(ShortGeneric(rest[1..], out rest, depth + 1));
                rest = rest.TrimStart();
            }
            while (rest.StartsWith(",") && arguments.Count < NameLimits.MaxNodes);
            if (!rest.StartsWith(">"))
                return null;
            rest = rest[1..];
            type = Generic(BySimpleName($"{name}`{arguments.Count}"), arguments);
        }
        else
        {
            type = BySimpleName(name);
        }

        for (rest = rest.TrimStart(); type is not null && rest.StartsWith("[]"); rest = rest[2..].TrimStart())
            type = Usable(type) ? new NamedType.ArrayOf(type, 0) : null;
        return type is not null && Usable(type) ? type : null;
    }

    /// <summary>The type of the game, or of the table, of that simple name, if only one has it.</summary>
    private static NamedType? BySimpleName(string name) =>
        Index.ByName[name].Concat(Standard.Values.Where(type => type.Name == name)).Distinct().ToList() is [var one]
            ? new NamedType.Existing(one)
            : null;

    private static NamedType? Generic(NamedType? definition, IEnumerable<NamedType?> arguments)
    {
        var parts = arguments.ToArray();
        return definition is NamedType.Existing { Type: { IsGenericTypeDefinition: true } open }
            && open.GetGenericArguments().Length == parts.Length && parts.All(part => part is not null && Usable(part))
                ? new NamedType.Generic(open, parts!)
                : null;
    }

    // A definition of a generic type names no type by itself.
    private static bool Usable(NamedType type) => type is not NamedType.Existing { Type.IsGenericTypeDefinition: true };

    public static bool IsMade(string key) => Made.ContainsKey(key);

    /// <exception cref="BsonSerializationException">
    /// Data would make a collection or array type beyond the setting <c>dataMaxMadeTypes</c>.
    /// </exception>
    public static Type? Make(string key, bool forData, Func<Type?> make)
    {
        if (Made.TryGetValue(key, out var made))
            return made;
        if (forData && MakeableForData <= 0)
            throw TooManyMade();

        Type? type;
        try
        {
            type = make();
        }
        catch (ArgumentException)
        {
            // An argument that does not meet a constraint of the definition.
            return null;
        }
        if (type is not null && Made.TryAdd(key, type) && forData)
            Interlocked.Increment(ref _madeForData);
        return type;
    }

    public static BsonSerializationException TooManyMade() => new(
        $"Data has named more than {Settings.Of<DataSettings>().DataMaxMadeTypes} collection and array types.");
}
