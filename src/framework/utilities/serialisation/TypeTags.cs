using System.Collections.Concurrent;
using System.Reflection.Metadata;
using MongoDB.Bson;
using MongoDB.Bson.Serialization;

namespace Glimmerdeck.Framework;

/// <summary>
/// Vets the "_t" members of a value before the serialiser sees them. A tag must name a type that fits where it
/// stands (the declared type there, or one derived from it), and a tag that chooses a type other than the declared
/// one may choose only plain data. The serialiser's own test of allowed types covers only members declared as
/// <see cref="object"/>, and runs after it has loaded the assembly that a tag names and made the object.
/// </summary>
internal static class TypeTags
{
    private const string Tag = "_t";
    private const string Wrapped = "_v";

    // Data may spell one type in endless ways, and none of them should be remembered for ever.
    private const int MostRemembered = 4096;

    private static readonly ConcurrentDictionary<(string Name, Type Declared), (Type Type, string Spelling)> Accepted =
        new();

    /// <summary>Refuses tags that do not fit, and respells the others for this build.</summary>
    /// <param name="wanted">The type that the caller asked for.</param>
    /// <returns>The type that the value's own tag names, or else the one wanted.</returns>
    /// <exception cref="BsonSerializationException">A tag does not fit where it stands.</exception>
    public static Type Vet(BsonValue value, Type wanted)
    {
        // The first pass makes nothing, so that data that is refused leaves no types behind.
        var dry = new Walk(writing: false, dry: true);
        dry.Visit(value, wanted);
        if (dry.Unmade.Count > GameTypes.MakeableForData)
            throw GameTypes.TooManyMade();
        return new Walk(writing: false, dry: false).Visit(value, wanted);
    }

    /// <summary>Refuses what was written for a value if its tags would not be read back.</summary>
    /// <exception cref="BsonSerializationException">A member holds a value that no reader would make.</exception>
    public static void VetWritten(BsonValue written, Type type) =>
        new Walk(writing: true, dry: false).Visit(written, type);

    /// <summary>
    /// The value inside a value that the writer wrapped with its tag because it is no document. Only a reader of
    /// <see cref="object"/> unwraps it by itself.
    /// </summary>
    public static BsonValue? Unwrapped(BsonValue value, Type type) =>
        value is BsonDocument { ElementCount: 2 } wrapper && wrapper.Contains(Tag)
            && wrapper.TryGetValue(Wrapped, out var inner) && !Shape.IsMappedClass(type)
            ? inner
            : null;

    /// <summary>A pass over one value, which knows where in it it is, for the error that names the place.</summary>
    /// <param name="dry">
    /// Whether to make no type: a tag that needs one made is checked as far as it can be without it, and what is
    /// inside it as if it stood in a member of type object.
    /// </param>
    private sealed class Walk(bool writing, bool dry)
    {
        private readonly List<(string? Name, int Index)> _path = [];

        /// <summary>The collection and array types that the tags of a dry pass would make.</summary>
        public HashSet<string> Unmade { get; } = [];

        /// <returns>The type of the value, as its tag or else its place declares it.</returns>
        public Type Visit(BsonValue value, Type declared)
        {
            declared = Nullable.GetUnderlyingType(declared) ?? declared;
            if (value is BsonArray items)
            {
                if (declared.IsArray && declared.GetArrayRank() > 1)
                    CheckRectangular(items, declared.GetArrayRank());
                VisitItems(items, Shape.Of(declared));
            }
            else if (value is BsonDocument document)
                return VisitDocument(document, declared);
            return declared;
        }

        private Type VisitDocument(BsonDocument document, Type declared)
        {
            var type = document.TryGetValue(Tag, out var tag) ? Resolve(document, tag, declared) : declared;
            var shape = Shape.Of(type);
            if (tag is not null && shape.Members is null && document.TryGetValue(Wrapped, out var inner))
            {
                Visit(inner, type);
                return type;
            }

            foreach (var member in document)
            {
                if (member.Name == Tag)
                    continue;
                _path.Add((member.Name, 0));
                Visit(member.Value, shape.MemberType(member.Name));
                _path.RemoveAt(_path.Count - 1);
            }
            return type;
        }

        /// <summary>
        /// Refuses an array of several ranks whose rows differ in length. The serialiser makes the array as wide as
        /// its longest row at every level, so a few long rows among empty ones would claim more than the data holds.
        /// </summary>
        private void CheckRectangular(BsonArray items, int rank)
        {
            List<BsonArray> level = [items];
            for (var depth = 1; depth <= rank; depth++)
            {
                if (level.Any(row => row.Count != level[0].Count))
                    throw new BsonSerializationException($"The array at {Where()} has rows of unequal length.");
                if (depth == rank)
                    return;
                var rows = level.SelectMany(row => row).ToList();
                level = rows.All(row => row is BsonArray)
                    ? rows.ConvertAll(row => (BsonArray)row)
                    : throw new BsonSerializationException($"The array at {Where()} has fewer than {rank} ranks.");
            }
        }

        private void VisitItems(BsonArray items, Shape shape)
        {
            for (var i = 0; i < items.Count; i++)
            {
                _path.Add((null, i));
                if (shape.Key is { } key && items[i] is BsonArray { Count: 2 } pair)
                {
                    Visit(pair[0], key);
                    Visit(pair[1], shape.Item);
                }
                else if (shape.Key is not null && items[i] is BsonDocument entry)
                {
                    foreach (var part in entry)
                        Visit(part.Value, part.Name == "k" ? shape.Key : shape.Item);
                }
                else
                {
                    Visit(items[i], shape.Item);
                }
                _path.RemoveAt(_path.Count - 1);
            }
        }

        /// <summary>The type that the tag names, after the document's tag has been respelled for this build.</summary>
        private Type Resolve(BsonDocument document, BsonValue tag, Type declared)
        {
            if (tag is BsonString { Value: var name })
            {
                var (type, spelling) = Resolve(name, declared);
                if (!dry)
                    document[Tag] = spelling;
                return type;
            }

            // A class of a hierarchy carries the tags of its ancestors too; the last one is its own.
            if (tag is BsonArray { Count: > 0 } lineage && lineage.All(part => part.IsString))
            {
                var own = Resolve(lineage[^1].AsString, declared);
                var ancestors = lineage.Take(lineage.Count - 1).Select(part => part.AsString).Select(ancestor =>
                    Find(ancestor, candidate => candidate.IsAssignableFrom(own.Type), typeof(object)) is var found
                        && found.Type?.IsAssignableFrom(own.Type) != false
                            ? found.Spelling
                            : throw Refusal(ancestor, found.Type!.FullName, Fault.NotAnAncestor, own.Type));
                var spelled = new BsonArray(ancestors.Append(own.Spelling).ToList());
                if (!dry)
                    document[Tag] = spelled;
                return own.Type;
            }
            throw Refusal($"{tag}", null, Fault.NotAName, declared);
        }

        private (Type Type, string Spelling) Resolve(string name, Type declared)
        {
            // A reader of its own type would read any type, but a reader of object only those of the game.
            if (writing && !GameTypes.IsAllowed(declared) && IsTagOf(declared, name))
                throw Refusal(name, declared.FullName, Fault.Foreign, typeof(object));
            if (Accepted.TryGetValue((name, declared), out var known))
                return known;
            if (IsTagOf(declared, name))
                return Remember(name, declared, (declared, name));

            var (type, spelling) = Find(name, declared.IsAssignableFrom, declared);
            if (type is null)
                return (typeof(object), name);
            if (!declared.IsAssignableFrom(type))
                throw Refusal(name, type.FullName, Fault.NotFitting, declared);
            if (!GameTypes.IsPlain(type))
                throw Refusal(name, type.FullName, Fault.NotPlain, declared);
            // The serialiser knows a class by its short tag only once it has mapped that class.
            if (spelling == name && Shape.IsMappedClass(type))
                BsonClassMap.LookupClassMap(type);
            return Remember(name, declared, (type, spelling));
        }

        private static bool IsTagOf(Type type, string name) =>
            GameTypes.ClassTagOf(type) == name || TypeNameDiscriminator.GetDiscriminator(type) == name;

        private static (Type Type, string Spelling) Remember(string name, Type declared, (Type, string) found)
        {
            if (Accepted.Count < MostRemembered)
                Accepted[(name, declared)] = found;
            return found;
        }

        /// <summary>
        /// The type of a class tag or of a type name. Of two classes that share a tag, the one that fits. A type that
        /// would be made is made only if it is plain data, and a dry pass answers none for it.
        /// </summary>
        /// <param name="within">The type that a value of a type that would be made must be.</param>
        private (Type? Type, string Spelling) Find(string name, Func<Type, bool> fits, Type within)
        {
            var bearers = ClassTagBearers(name);
            if (bearers.Count > 0)
            {
                var fitting = bearers.Where(fits).ToList();
                return fitting.Count <= 1
                    ? (fitting.FirstOrDefault() ?? bearers[0], name)
                    : throw Refusal(name, fitting[0].FullName, Fault.Shared, fitting[1]);
            }

            var named = GameTypes.Resolve(name) is { IsAllowed: true } found
                ? found
                : throw Refusal(name, null, Fault.Foreign, typeof(object));
            if (named.Unmade.Any())
            {
                if (!named.IsPlain)
                    throw Refusal(name, named.FullName, Fault.NotPlain, typeof(object));
                if (!named.MayStandFor(within))
                    throw Refusal(name, named.FullName, Fault.NotFitting, within);
                if (dry)
                {
                    Unmade.UnionWith(named.Unmade);
                    return (null, name);
                }
            }
            return named.Make(forData: !writing) is { } type
                ? (type, TypeNameDiscriminator.GetDiscriminator(type))
                : throw Refusal(name, null, Fault.Foreign, typeof(object));
        }

        private string Where() => _path.Count == 0 ? "the top" : string.Concat(_path.Select((step, i) =>
            step.Name is null ? $"[{step.Index}]" : i == 0 ? step.Name : $".{step.Name}"));

        private BsonSerializationException Refusal(string tag, string? type, Fault fault, Type other)
        {
            var where = Where();
            if (!writing)
            {
                var named = type is null ? "" : $"names {type}, which ";
                return new($"The type tag '{tag}' at {where} {named}{Describe(fault, other, reading: true)}.");
            }

            var held = type ?? WrittenType(tag);
            var what = _path.Count == 0 ? "The value" : where;
            return new($"{what} holds {Article(held)}, which {Describe(fault, other, reading: false)}, "
                + "so it could not be read back.");
        }
    }

    private enum Fault
    {
        Foreign,
        NotAName,
        NotFitting,
        NotAnAncestor,
        NotPlain,
        Shared,
    }

    private static string Describe(Fault fault, Type other, bool reading) => fault switch
    {
        Fault.Foreign => reading ? "does not name a type of the game" : "is not a type of the game",
        Fault.NotAName => "is not the name of a type",
        Fault.NotFitting => $"is not {Article(other)}",
        Fault.NotAnAncestor => $"is not a base of {other.FullName}",
        Fault.NotPlain => "is not plain data",
        _ => $"shares its tag with {other.FullName}",
    };

    /// <summary>The types whose class tag is the name: of the game, of the table, and those mapped so far.</summary>
    private static List<Type> ClassTagBearers(string name) =>
    [
        .. GameTypes.Tagged(name).Where(type => !type.ContainsGenericParameters)
            .Concat(GameTypes.StandardTypes.Where(type => type.Name == name && Shape.IsMappedClass(type)))
            .Concat(BsonClassMap.GetRegisteredClassMaps()
                .Where(map => map.Discriminator == name && GameTypes.IsAllowed(map.ClassType))
                .Select(map => map.ClassType))
            .Distinct(),
    ];

    /// <summary>What the writer wrote a tag for, from the class that it mapped for it or from the name.</summary>
    private static string WrittenType(string tag) =>
        BsonClassMap.GetRegisteredClassMaps().FirstOrDefault(map => map.Discriminator == tag)?.ClassType.FullName
        ?? (TypeName.TryParse(tag, out var parsed) ? parsed.FullName : tag);

    private static string Article(Type type) => Article(type.FullName ?? type.Name);

    private static string Article(string name) => ("AEIOU".Contains(name[0]) ? "an " : "a ") + name;
}
