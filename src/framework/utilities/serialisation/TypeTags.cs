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

    // A message quotes no more of a tag or of a member's name.
    private const int MostQuoted = 80;

    private static Memory _accepted = new();

    /// <summary>
    /// Refuses tags that do not fit and data that would nest too deep once written back, and respells the other tags
    /// for this build.
    /// </summary>
    /// <param name="wanted">The type that the caller asked for.</param>
    /// <param name="wrappedWhenWritten">Whether the writer puts the value inside a document with its tag.</param>
    /// <returns>The type that the value's own tag names, or else the one wanted.</returns>
    /// <exception cref="BsonSerializationException">A tag does not fit where it stands, or the data nests too deep.
    /// </exception>
    public static Type Vet(BsonValue value, Type wanted, bool wrappedWhenWritten = false)
    {
        // The first pass makes nothing, so that data that is refused leaves no types behind.
        var dry = new Walk(writing: false, dry: true, deeper: wrappedWhenWritten ? 1 : 0);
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
    /// <param name="deeper">How many levels deeper than it was read the writer would write the value.</param>
    private sealed class Walk(bool writing, bool dry, int deeper = 0)
    {
        private readonly List<(string? Name, int Index)> _path = [];

        // How deep the documents and arrays around the place are, as read, and how much deeper once written.
        private int _depth;
        private int _deeper = deeper;

        /// <summary>The collection and array types that the tags of a dry pass would make.</summary>
        public HashSet<string> Unmade { get; } = [];

        /// <returns>The type of the value, as its tag or else its place declares it.</returns>
        public Type Visit(BsonValue value, Type declared)
        {
            declared = Nullable.GetUnderlyingType(declared) ?? declared;
            if (value is not (BsonArray or BsonDocument))
                return declared;

            // A list where an object stands is written inside a document with its tag.
            var wrapped = value is BsonArray && declared == typeof(object);
            _depth++;
            _deeper += wrapped ? 1 : 0;
            CheckDepth();
            if (value is BsonArray items)
            {
                if (declared.IsArray && declared.GetArrayRank() > 1)
                    CheckRectangular(items, declared.GetArrayRank());
                VisitItems(items, declared);
            }
            else
                declared = VisitDocument((BsonDocument)value, declared);
            _depth--;
            _deeper -= wrapped ? 1 : 0;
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

            // Keys that are written as entries of a key and a value put what each holds a level deeper.
            var entries = !writing && shape.Key is { } key && document.ElementCount > 0
                && !AnyKeyDictionaries.KeepsNames(key);
            if (entries)
            {
                _deeper++;
                CheckDepth();
            }
            foreach (var member in document)
            {
                if (member.Name == Tag)
                    continue;
                _path.Add((member.Name, 0));
                Visit(member.Value, shape.MemberType(member.Name));
                _path.RemoveAt(_path.Count - 1);
            }
            if (entries)
                _deeper--;
            return type;
        }

        /// <summary>Refuses data that the writer could not write back, or that would then be too deep to read.
        /// </summary>
        private void CheckDepth()
        {
            if (!writing && _depth + _deeper > BsonDefaults.MaxSerializationDepth)
                throw new BsonSerializationException($"The value at {Quoted(Where())} would nest more than "
                    + $"{BsonDefaults.MaxSerializationDepth} levels deep once written back.");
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

        private void VisitItems(BsonArray items, Type declared)
        {
            var shape = Shape.Of(declared);
            // Keys written alike may read back as one key, which a dictionary refuses to hold twice.
            var keys = shape.Key is not null ? new HashSet<BsonValue>() : null;
            for (var i = 0; i < items.Count; i++)
            {
                var key = shape.Key is null ? null : items[i] switch
                {
                    BsonArray { Count: 2 } pair => pair[0],
                    BsonDocument entry => entry.GetValue("k", null),
                    _ => null,
                };
                var repeated = key is not null && !keys!.Add(key);
                if (repeated && writing)
                    throw Refusal("", declared.FullName, Fault.KeysAlike, declared);
                _path.Add((null, i));
                if (repeated)
                    throw new BsonSerializationException($"The key at {Where()} is given twice.");
                if (key is not null)
                    CheckKey(key, shape.Key!);
                if (shape.Key is not null && items[i] is BsonArray { Count: 2 } or BsonDocument)
                {
                    _depth++;
                    CheckDepth();
                    foreach (var (part, value) in items[i] is BsonArray pair
                        ? [("k", pair[0]), ("v", pair[1])]
                        : ((BsonDocument)items[i]).Select(part => (part.Name, part.Value)))
                        Visit(value, part == "k" ? shape.Key! : shape.Item);
                    _depth--;
                }
                else
                {
                    Visit(items[i], shape.Item);
                }
                _path.RemoveAt(_path.Count - 1);
            }
        }

        /// <summary>
        /// Refuses a key of texts or objects that the writer could not write back: a text is written as the name of a
        /// member, which holds no zero character, and a dictionary of texts holds nothing else.
        /// </summary>
        private void CheckKey(BsonValue key, Type declared)
        {
            if (declared != typeof(string) && declared != typeof(object))
                return;
            if (declared == typeof(string) && key is not BsonString)
                throw new BsonSerializationException($"The key at {Where()} is no text, as the key of a dictionary is.");
            if (key is BsonString { Value: var text } && text.Contains('\0'))
                throw new BsonSerializationException($"The key at {Where()} holds a zero character, which BSON cannot hold.");
        }

        /// <summary>The type that the tag names, after the document's tag has been respelled for this build.</summary>
        private Type Resolve(BsonDocument document, BsonValue tag, Type declared)
        {
            if (tag is BsonString { Value: var name })
            {
                var (type, spelling) = Resolve(name, declared, document);
                // The writer writes a plain object as an empty document, and no value under that tag.
                if (type == typeof(object) && GameTypes.Resolve(name) is NamedType.Existing { Type: var named }
                    && named == typeof(object))
                    throw Refusal(name, named.FullName, Fault.NeverTagged, declared);
                if (!dry)
                    document[Tag] = spelling;
                return type;
            }

            // A class of a hierarchy carries the tags of its ancestors too; the last one is its own.
            if (tag is BsonArray { Count: > 0 } lineage && lineage.All(part => part.IsString))
            {
                var own = Resolve(lineage[^1].AsString, declared, document);
                // What a dry pass could not tell yet, the pass after it checks.
                if (dry && own.Type == typeof(object))
                    return own.Type;
                // Each ancestor is a base of its own, and a class has only so many; more would each be looked up.
                if (lineage.Count - 1 > Bases(own.Type))
                    throw Refusal(lineage[^1].AsString, own.Type.FullName, Fault.TooManyAncestors, own.Type);
                var ancestors = lineage.Take(lineage.Count - 1).Select(part => part.AsString).Select(ancestor =>
                    Find(ancestor, candidate => candidate.IsAssignableFrom(own.Type), typeof(object), null) is var found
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

        /// <param name="document">The document that the tag stands in, whose members tell classes of one tag apart.
        /// </param>
        private (Type Type, string Spelling) Resolve(string name, Type declared, BsonDocument? document)
        {
            // Where the tag is the type's own, its reader knows the type, whether or not a reader of object would.
            var memory = Volatile.Read(ref _accepted);
            if (memory.Entries.TryGetValue((name, declared), out var known))
                return known;
            if (IsTagOf(declared, name))
                return Remember(memory, name, declared, (declared, name));

            var (type, spelling, shared) = Find(name, declared.IsAssignableFrom, declared, document);
            if (type is null)
                return (typeof(object), name);
            if (!declared.IsAssignableFrom(type))
                throw Refusal(name, type.FullName, Fault.NotFitting, declared);
            if (!GameTypes.IsPlain(type))
                throw Refusal(name, type.FullName, Fault.NotPlain, declared);
            // The serialiser finds a class by a tag only once it has mapped that class, and then by the tag it maps:
            // a short tag that two classes share would name either.
            if (Shape.IsMappedClass(type))
                spelling = BsonClassMap.LookupClassMap(type).Discriminator;
            // Of classes that share a tag, the members of each document choose.
            return shared ? (type, spelling) : Remember(memory, name, declared, (type, spelling));
        }

        private static bool IsTagOf(Type type, string name) =>
            GameTypes.ClassTagOf(type) == name || TypeNameDiscriminator.GetDiscriminator(type) == name;

        private static (Type Type, string Spelling) Remember(
            Memory memory, string name, Type declared, (Type, string) found)
        {
            // A full memory is replaced, so that what the data spells now is remembered, and no lookup counts it.
            if (memory.Entries.TryAdd((name, declared), found)
                && Interlocked.Increment(ref memory.Count) >= MostRemembered)
                Interlocked.CompareExchange(ref _accepted, new Memory(), memory);
            return found;
        }

        /// <summary>How many classes a class derives from, which is as long as its tag's lineage may be.</summary>
        private static int Bases(Type type)
        {
            var count = 0;
            for (var parent = type.BaseType; parent is not null; parent = parent.BaseType)
                count++;
            return count;
        }

        /// <summary>
        /// The type of a class tag or of a type name. Of two classes that share a tag, the one that fits, and of those
        /// that fit, the one that has every member of the document. A type that would be made is made only if it is
        /// plain data, and a dry pass answers none for it, as it does for a tag that only the type of its place, not
        /// made yet, could tell apart.
        /// </summary>
        /// <param name="within">The type that a value of a type that would be made must be.</param>
        /// <returns>The type, its spelling for the serialiser, and whether the document's members chose it.</returns>
        private (Type? Type, string Spelling, bool Shared) Find(
            string name, Func<Type, bool> fits, Type within, BsonDocument? document)
        {
            var bearers = ClassTagBearers(name);
            if (bearers.Count > 0)
            {
                var fitting = bearers.Where(fits).ToList();
                if (fitting.Count <= 1)
                    return (fitting.FirstOrDefault() ?? bearers[0], name, false);
                if (document is not null && fitting.Where(type => Holds(type, document)).ToList() is [var holding])
                    return (holding, name, true);
                return dry ? (null, name, true) : throw Refusal(name, fitting[0].FullName, Fault.Shared, fitting[1]);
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
                    return (null, name, false);
                }
            }
            return named.Make(forData: !writing) is { } type
                ? (type, TypeNameDiscriminator.GetDiscriminator(type), false)
                : throw Refusal(name, null, Fault.Foreign, typeof(object));
        }

        /// <summary>Whether the class can take every member of the document, as the serialiser reads it.</summary>
        private static bool Holds(Type type, BsonDocument document)
        {
            if (!Shape.IsMappedClass(type))
                return false;
            var map = BsonClassMap.LookupClassMap(type);
            var members = Shape.Of(type).Members!;
            return map.IgnoreExtraElements || map.ExtraElementsMemberMap is not null
                || document.Names.All(member => member == Tag || members.ContainsKey(member));
        }

        private string Where() => _path.Count == 0 ? "the top" : string.Concat(_path.Select((step, i) =>
            step.Name is null ? $"[{step.Index}]" : i == 0 ? Quoted(step.Name) : $".{Quoted(step.Name)}"));

        private BsonSerializationException Refusal(string tag, string? type, Fault fault, Type other)
        {
            var where = Where();
            if (!writing)
            {
                var named = type is null ? "" : $"names {type}, which ";
                return new(
                    $"The type tag '{Quoted(tag)}' at {where} {named}{Describe(fault, other, reading: true)}.");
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
        TooManyAncestors,
        NeverTagged,
        KeysAlike,
    }

    /// <summary>The tags accepted so far, by their spelling and the type of their place.</summary>
    private sealed class Memory
    {
        public readonly ConcurrentDictionary<(string Name, Type Declared), (Type Type, string Spelling)> Entries = new();

        public int Count;
    }

    private static string Describe(Fault fault, Type other, bool reading) => fault switch
    {
        Fault.Foreign => reading ? "does not name a type of the game" : "is not a type of the game",
        Fault.NotAName => "is not the name of a type",
        Fault.NotFitting => $"is not {Article(other)}",
        Fault.NotAnAncestor => $"is not a base of {other.FullName}",
        Fault.NotPlain => "is not plain data",
        Fault.TooManyAncestors => "has fewer bases than the tag lists",
        Fault.NeverTagged => "is never written with a tag",
        Fault.KeysAlike => "has two keys that are written alike",
        _ => $"shares its tag with {other.FullName}",
    };

    private static string Quoted(string text) => text.Length <= MostQuoted ? text : $"{text[..MostQuoted]}...";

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
