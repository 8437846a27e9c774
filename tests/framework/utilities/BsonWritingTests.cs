/*
 * Checks BsonHelper by round trips: a test builds an object graph, has it written as JSON or BSON
 * bytes, reads the result back and compares, or expects a refusal with a certain message.
 * AllowedValues supplies the sample values and Graphs puts each at the top, in a member and in a
 * list. The same pair feeds both an in-process test and WriteEveryShape and ReadEveryShape, which
 * run in two separate processes and hand over an array of strings. That array is matched by
 * position, so both sides must build the same graphs in the same order. The small nested types at
 * the end are the shapes being stored.
 */
using System.Collections;
using System.Text.Json;
using Glimmerdeck.Engine;
using MongoDB.Bson;

namespace Glimmerdeck.Framework.Tests;

/// <summary>What the helper writes, it reads back; what it could not read back, it does not write.</summary>
public sealed class BsonWritingTests : IsolatedTest
{
    /// <summary>
    /// Each case gives a board, the path that the message must start with and the type it must
    /// name. The last two hold keys that are distinct in memory but close in content: two times one
    /// tick (100 ns) apart, finer than the millisecond of a BSON date, and an int 1 beside a short
    /// 1, which are unequal once boxed.
    /// </summary>
    [Fact]
    public void A_value_that_could_not_be_read_back_is_refused_with_its_member_and_type()
    {
        (Wall Board, string Where, string Type)[] cases =
        [
            (new() { Extra = new Color(1, 0, 0) }, "Extra", typeof(Color).FullName!),
            (new() { Extra = new Uri("https://example.invalid/") }, "Extra", typeof(Uri).FullName!),
            (new() { Extra = (Action)(() => { }) }, "Extra", typeof(Action).FullName!),
            (new() { Extra = new List<object> { 1, new UriBuilder() } }, "Extra[1]", typeof(UriBuilder).FullName!),
            (new() { Extra = new SortedList<string, int>() }, "Extra", "System.Collections.Generic.SortedList`2"),
            (new() { Tile = new HauntedBrick() }, "Tile", typeof(HauntedBrick).FullName!),
            (new() { Extra = new Dictionary<DateTime, int> { [Noon] = 1, [Noon.AddTicks(1)] = 2 } }, "Extra",
                typeof(Dictionary<DateTime, int>).FullName!),
            (new() { Extra = new Hashtable { [1] = 1, [(short)1] = 2 } }, "Extra", typeof(Hashtable).FullName!),
        ];

        Assert.All(cases, item =>
        {
            // A fresh stream for each case, so that the length checked below can only come from
            // this board.
            var stream = new MemoryStream();
            Assert.All<Action>(
                [
                    () => BsonHelper.ToJson(item.Board),
                    () => BsonHelper.Serialize(item.Board),
                    () => BsonHelper.Serialize(item.Board, stream),
                ],
                write =>
                {
                    // Assert.Throws wants exactly this exception type, not a derived one, from
                    // each of the three ways of writing.
                    var error = Assert.Throws<BsonSerializationException>(write);
                    // The path comes first in the message and includes the index, as in "Extra[1]
                    // holds " for the UriBuilder that follows the 1 in its list.
                    Assert.StartsWith($"{item.Where} holds ", error.Message);
                    Assert.Contains(item.Type, error.Message);
                });
            // A refusal must come before the first byte reaches the caller's stream; a partly
            // written document would leave the length above zero.
            Assert.Equal(0, stream.Length);
        });
    }

    [Fact]
    public void Every_supported_value_is_written_as_json_and_read_back()
    {
        // NaN and negative infinity are here because JSON has no number for them, and the year 1
        // because it lies far before the 1970 epoch from which BSON counts dates.
        object[] values =
        [
            true, 'c', "text", (sbyte)-1, (byte)1, (short)-2, (ushort)2, -3, 3u, -4L, 4ul, 1.5f, 2.5, double.NaN,
            double.NegativeInfinity, 6.5m, new DateTime(2026, 1, 2, 3, 4, 5, 6, DateTimeKind.Utc),
            new DateTime(1, 1, 1, 0, 0, 0, DateTimeKind.Utc),
            new DateTimeOffset(2026, 1, 2, 3, 4, 5, TimeSpan.FromHours(2)),
            new DateOnly(2026, 1, 2), new TimeOnly(3, 4, 5), TimeSpan.FromSeconds(90), Guid.NewGuid(),
            new Vector2(1, 2), new Vector3(1, 2, 3), new Vector4(1, 2, 3, 4), new Quaternion(1, 2, 3, 4),
            new KeyValuePair<string, int>("a", 1), new List<int> { 1 }, new LinkedList<int>([1]), new Queue<int>([1]),
            new Stack<int>([1]), new HashSet<string> { "a" }, new SortedSet<int> { 1 },
            new Dictionary<string, int> { ["a"] = 1 },
            new ArrayList { 1, "a" }, new Hashtable { ["a"] = 1 }, new[] { 1, 2 }, new byte[] { 1, 2 },
            Glaze.Red, new Brick { Moves = 1 }, new Brick[] { new() { Moves = 2 } },
        ];

        Assert.All(values, value =>
        {
            var board = new Wall { Extra = value };
            // The value is written twice, once in a member declared as object and once alone,
            // because the two are read back differently below.
            var (json, alone) = (BsonHelper.ToJson(board), BsonHelper.ToJson(value));

            // Parsing is itself the check: JsonDocument throws on text that is not strict JSON,
            // such as the shell form UUID("..."). The parsed documents are not looked at further.
            using var parsed = JsonDocument.Parse(json);
            using var parsedAlone = JsonDocument.Parse(alone);
            // Extra is declared as object, so the reader has to learn the value's type from the
            // stored data. In the third comparison the caller names the type instead.
            Assert.Equivalent(value, BsonHelper.FromJson<Wall>(json).Extra, strict: true);
            Assert.Equivalent(value, BsonHelper.Deserialize<Wall>(BsonHelper.Serialize(board)).Extra, strict: true);
            Assert.Equivalent(value, BsonHelper.FromJson(value.GetType(), alone), strict: true);
        });
    }

    [Fact]
    public void Every_allowed_type_reads_back_as_an_object_at_the_top_as_a_member_and_as_an_element()
    {
        var values = AllowedValues();

        // Ties the samples to GameTypes.StandardTypes: a type added there without a sample of
        // exactly that type in AllowedValues fails here. Samples of other types, such as
        // List<int>, drop out in Intersect, and both sides are sorted so that order does not
        // matter. The type object is left out because its tag is refused on reading.
        Assert.Equal(
            GameTypes.StandardTypes.Where(type => type != typeof(object)).Select(type => type.FullName).Order(),
            values.Select(value => value.GetType()).Intersect(GameTypes.StandardTypes).Select(type => type.FullName)
                .Order());
        // A SortedList is refused inside an object member, yet its tag is accepted when the caller
        // asks for that very type.
        var sorted = new SortedList<string, int> { ["a"] = 1 };
        const string SortedTag = "System.Collections.Generic.SortedList`2[System.String,System.Int32]";
        Assert.Equal(sorted, BsonHelper.FromJson<SortedList<string, int>>(
            $$"""{ "_t" : "{{SortedTag}}", "_v" : { "a" : 1 } }"""));
        // BSON ends an element name with a zero byte, so a key that contains one cannot be a name.
        // Writing reports this as a BsonSerializationException, and reading the same key through
        // FromJson<object> as an InvalidDataException.
        Assert.Throws<BsonSerializationException>(
            () => BsonHelper.ToJson(new Wall { Extra = new Dictionary<string, int> { ["\u0000"] = 1 } }));
        Assert.Throws<InvalidDataException>(() => BsonHelper.FromJson<object>(
            """{ "_t" : "System.Collections.Hashtable", "_v" : { "\u0000" : 1 } }"""));
        // Reading as object gives the helper no type from the caller, so each graph must carry
        // enough in its tags to be rebuilt.
        Assert.All(Graphs(values), graph =>
        {
            Assert.Equivalent(graph, BsonHelper.FromJson<object>(BsonHelper.ToJson(graph)), strict: true);
            Assert.Equivalent(graph, BsonHelper.Deserialize<object>(BsonHelper.Serialize(graph)), strict: true);
        });
    }

    [Fact]
    public void A_dictionary_whose_keys_are_not_texts_is_written_as_keys_and_values_at_the_top_and_in_members()
    {
        // These initialisers have no "new", so they add entries to the dictionaries that Levels
        // creates for itself; a property that started as null would throw here.
        var levels = new Levels
        {
            Stars = { [1] = 3, [2] = 1 },
            Owners = { [Guid.Parse("0f1e2d3c-4b5a-6978-8796-a5b4c3d2e1f0")] = "home" },
            Glazes = { [Glaze.Red] = 2 },
        };
        object[] dictionaries = [levels.Stars, levels.Owners, levels.Glazes, levels];

        // Four values, each at the top and inside a Wall, make eight graphs, and each is read both
        // as object and as its own type.
        Assert.All(dictionaries.SelectMany(value => new[] { value, new Wall { Extra = value } }), graph =>
        {
            Assert.Equivalent(graph, BsonHelper.FromJson<object>(BsonHelper.ToJson(graph)), strict: true);
            Assert.Equivalent(graph, BsonHelper.Deserialize<object>(BsonHelper.Serialize(graph)), strict: true);
            Assert.Equivalent(graph, BsonHelper.FromJson(graph.GetType(), BsonHelper.ToJson(graph)), strict: true);
        });
        // Keys that are not texts become an array of documents with "k" and "v". Dictionaries with
        // text keys, checked next, stay plain documents with the keys as element names.
        Assert.Contains("\"Stars\" : [{ \"k\" : 1, \"v\" : 3 }, { \"k\" : 2, \"v\" : 1 }]", BsonHelper.ToJson(levels));
        Assert.Equal(
            """{ "_t" : "System.Collections.Hashtable", "_v" : { "a" : 1 } }""",
            BsonHelper.ToJson(new Hashtable { ["a"] = 1 }));
        Assert.Contains("\"Points\" : { \"a\" : 1 }", BsonHelper.ToJson(new Scores { Points = { ["a"] = 1 } }));
        // The plain document form is still read for a dictionary with int keys: the name "1" is
        // turned into the key 1.
        Assert.Equal(new Dictionary<int, int> { [1] = 3 }, BsonHelper.FromJson<Levels>("""{ "Stars" : { "1" : 3 } }""").Stars);
        // The key 2 is no text, so this table cannot be a plain document, but a zero character in
        // any of its keys is refused all the same.
        Assert.Contains("holds a zero character",
            Assert.Throws<BsonSerializationException>(() => BsonHelper.ToJson(new Hashtable { ["\0"] = 1, [2] = 2 })).Message);
    }

    [Fact]
    public void A_collection_that_only_a_reader_of_its_own_type_knows_is_written_at_the_top_and_read_back_by_one()
    {
        var list = new SortedList<string, int> { ["a"] = 1 };
        var dictionary = new SortedDictionary<string, int> { ["b"] = 2 };

        // The caller names the collection type here, which is what makes it readable; the last
        // assertion reads the same kind of bytes as object and is refused because of the tag.
        Assert.Equal(list, BsonHelper.Deserialize<SortedList<string, int>>(BsonHelper.Serialize(list)));
        Assert.Equal(list, BsonHelper.FromJson<SortedList<string, int>>(BsonHelper.ToJson(list)));
        Assert.Equal(dictionary, BsonHelper.FromJson<SortedDictionary<string, int>>(BsonHelper.ToJson(dictionary)));
        // Deserialize wraps the cause in an InvalidDataException, so the text to check is in the
        // inner exception.
        Assert.Contains("does not name a type of the game",
            Assert.Throws<InvalidDataException>(() => BsonHelper.Deserialize<object>(BsonHelper.Serialize(list)))
                .InnerException!.Message);
    }

    [Fact]
    public void What_one_process_writes_another_reads_back_whatever_either_has_mapped_before()
    {
        // What a process has mapped stays with it for its lifetime, so the writer and the reader
        // each get a process of their own. The cast to Delegate is only a way to reach the
        // method's MethodInfo.
        var saved = (string[])Isolation.Run(((Delegate)WriteEveryShape).Method)!;

        // The cast passes the array as one argument. A string[] also converts to object[], so a
        // params parameter would otherwise take its strings as separate arguments.
        var failures = (string[])Isolation.Run(((Delegate)ReadEveryShape).Method, (object)saved)!;

        Assert.Empty(failures);
    }

    [Fact]
    public void Of_classes_that_share_a_short_name_each_is_written_with_its_full_name_and_read_back_as_itself()
    {
        // The run has mapped the namesake before, as a game that wrote the other class would have.
        BsonHelper.ToJson(new Wall { Extra = new Cellar.Item() });
        // Orchard.Item shares its short name with Cellar.Item, and the list is declared with their
        // common base Loot, so only the tag on the element tells which class it is.
        var bag = new Wall { Extra = new List<Orchard.Loot> { new Orchard.Item { Seeds = 3 } } };

        var json = BsonHelper.ToJson(bag);

        Assert.Contains(
            $"\"_t\" : \"{typeof(Orchard.Item).FullName}, Glimmerdeck.Framework.Tests\", \"Seeds\" : 3", json);
        // Brick keeps its short tag, in contrast to the full name with assembly that the Item
        // above gets.
        Assert.Contains("{ \"_t\" : \"Brick\", \"Moves\" : 1 }", BsonHelper.ToJson(new Wall { Extra = new Brick { Moves = 1 } }));
        Assert.Equivalent(bag, BsonHelper.FromJson<Wall>(json), strict: true);
        Assert.Equivalent(bag, BsonHelper.Deserialize<object>(BsonHelper.Serialize(bag)), strict: true);
    }

    [Fact]
    public void Short_tags_that_earlier_builds_wrote_for_namesakes_read_as_the_class_whose_members_they_hold()
    {
        // Both elements carry the tag "Item", and their members decide: Seeds leads to
        // Orchard.Item and Bottles to Cellar.Item. Both Jar classes have Count, so the tag "Jar"
        // cannot be settled that way and must be refused.
        var list = $"System.Collections.Generic.List`1[[{typeof(Orchard.Loot).FullName}, Glimmerdeck.Framework.Tests]]";
        var stored = $$"""
            { "Extra" : { "_t" : "{{list}}", "_v" : [{ "_t" : "Item", "Seeds" : 3 }, { "_t" : "Item", "Bottles" : 2 }] } }
            """;
        const string Ambiguous = """{ "Extra" : { "_t" : "Jar", "Count" : 1 } }""";
        List<Orchard.Loot> expected = [new Orchard.Item { Seeds = 3 }, new Cellar.Item { Bottles = 2 }];

        Assert.Equivalent(expected, BsonHelper.FromJson<Wall>(stored).Extra, strict: true);
        // BsonDocument.Parse keeps "_t" as ordinary data, so the short tags reach the bytes
        // unchanged, which BsonHelper.Serialize would not do for these classes.
        Assert.Equivalent(expected, BsonHelper.Deserialize<Wall>(BsonDocument.Parse(stored).ToBson()).Extra, strict: true);
        var error = Assert.Throws<BsonSerializationException>(() => BsonHelper.FromJson(typeof(Wall), Ambiguous));
        // The two halves of the message are checked separately and stop before the enclosing name,
        // so either Jar may be mentioned first.
        Assert.Contains("at Extra names Glimmerdeck.Framework.Tests.", error.Message);
        Assert.Contains("Jar, which shares its tag with Glimmerdeck.Framework.Tests.", error.Message);
    }

    [Fact]
    public void What_is_read_is_either_written_back_or_refused_when_read()
    {
        // The limit counts levels as they would be written, not as they were read. A dictionary at
        // the top gains a document for its tag: 1 + 100 = 101. Notes with Nested(98) needs the
        // Levels document, the array, the "k" and "v" document and the 98 levels, again 101.
        // Lists(50) in a Wall needs 1 + 2 * 50 = 101.
        var deep = Nested(100);
        (Type Type, string Json, string Fault)[] refused =
        [
            (typeof(Dictionary<string, object>), deep, "would nest more than 100 levels deep"),
            (typeof(object), """{ "_t" : "System.Object" }""", "which is never written with a tag"),
            (typeof(Wall), """{ "Extra" : { "_t" : "System.Object", "_v" : 1 } }""", "at Extra names System.Object"),
            (typeof(Levels), $$"""{ "Notes" : { "1" : {{Nested(98)}} } }""", "would nest more than 100 levels deep"),
            (typeof(Dictionary<int, object>), $$"""{ "1" : {{Nested(98)}} }""", "would nest more than 100 levels deep"),
            (typeof(Wall), $"{{ \"Extra\" : {Lists(50)} }}", "would nest more than 100 levels deep"),
            (typeof(Levels), """{ "Stars" : [[1, 3], { "k" : 1, "v" : 4 }] }""", "key at Stars[1] is given twice"),
            (typeof(Scores), """{ "Points" : [[1, 1]] }""", "key at Points[0] is no text"),
            (typeof(Wall),
                """{ "Extra" : { "_t" : "System.Collections.Hashtable", "_v" : [["\u0000", 1], [2, 2]] } }""",
                "key at Extra[0] holds a zero"),
            (typeof(Scores), """{ "Points" : [["\u0000", 1]] }""", "key at Points[0] holds a zero character"),
            (typeof(Scores), """{ "Points" : [{ "k" : "\u0000", "v" : 1 }] }""", "key at Points[0] holds a zero"),
        ];

        Assert.All(refused, item =>
        {
            // FromJson with a Type argument throws the cause itself, which may be either of two
            // exception types, so ThrowsAny catches it and the next line narrows it down.
            var direct = Assert.ThrowsAny<Exception>(() => BsonHelper.FromJson(item.Type, item.Json));
            Assert.True(direct is FormatException or BsonSerializationException, direct.ToString());
            Assert.Contains(item.Fault, direct.Message);
            // The same text is turned into bytes without going through the helper, to show that
            // the BSON reader refuses it for the same reason.
            var bytes = BsonDocument.Parse(item.Json).ToBson();
            Assert.Contains(item.Fault, Assert.Throws<InvalidDataException>(
                () => BsonHelper.Deserialize(item.Type, bytes)).InnerException!.Message);
        });
        // The raw strings leave these escapes to the JSON reader. A lone surrogate has no valid
        // UTF-8 form, which BSON strings need, so it is refused in a name, in a value and in a
        // list; the complete pair after this is accepted.
        Assert.All(["""{ "\ud800" : 1 }""", """{ "Extra" : "a\udc00b" }""", """{ "Extra" : ["\ud83d"] }"""], json =>
            Assert.Contains("half of a UTF-16 pair",
                Assert.Throws<FormatException>(() => BsonHelper.FromJson(typeof(Wall), json)).Message));
        Assert.Equal("\ud83d\ude00", BsonHelper.FromJson<Wall>("""{ "Extra" : "\ud83d\ude00" }""").Extra);
        // One opening piece is eight characters long, so cutting seven in front leaves a harmless
        // space, and ^1 drops one closing brace. The 99 levels left, plus the one for the tag,
        // come to exactly 100.
        var shallower = BsonHelper.FromJson<Dictionary<string, object>>(deep[7..^1]);
        var written = BsonHelper.ToJson(shallower);
        // Comparing texts shows that writing has settled: what is written, read and written again
        // does not change.
        Assert.Equal(written, BsonHelper.ToJson(BsonHelper.FromJson<Dictionary<string, object>>(written)));
        // Points is given as pairs although its keys are texts, and such input must still survive
        // being written and read again.
        var scores = BsonHelper.FromJson<Scores>("""{ "Points" : [["a", 1]], "Extra" : { "_t" : "System.Collections.Hashtable", "_v" : [["b", 2]] } }""");
        Assert.Equivalent(scores, BsonHelper.FromJson<Scores>(BsonHelper.ToJson(scores)), strict: true);
        (Type Type, string Json)[] writable =
        [
            (typeof(Wall), """{ "Extra" : { "_t" : "System.Collections.Hashtable", "_v" : [[[1, 2], 3]] } }"""),
            (typeof(Wall), """{ "Extra" : { "_t" : "System.Collections.Generic.Dictionary`2[[System.Object],[System.Object]]", "_v" : [{ "k" : 1, "v" : 3 }, ["a", 4]] } }"""),
            (typeof(Levels), $$"""{ "Notes" : { "1" : {{Nested(97)}} } }"""),
            (typeof(Wall), $"{{ \"Extra\" : {Lists(49)} }}"),
        ];
        // The counterparts just inside the limit: Nested(97) in Notes comes to 3 + 97 = 100 levels
        // and Lists(49) to 1 + 2 * 49 = 99. Each text must stay the same when read without a type
        // from the caller, through JSON and through BSON.
        Assert.All(writable, item =>
        {
            var written = BsonHelper.ToJson(BsonHelper.FromJson(item.Type, item.Json));
            Assert.Equal(written, BsonHelper.ToJson(BsonHelper.FromJson<object>(written)));
            Assert.Equal(written, BsonHelper.ToJson(BsonHelper.Deserialize<object>(BsonHelper.Serialize(
                BsonHelper.FromJson<object>(written)))));
        });
        // A BSON document cannot have a bare array as its root, so a list at the top has to be
        // wrapped, and it must read back with or without its type being named.
        List<object> mixed = [1, "a", new List<object> { 2.5 }];
        Assert.Equivalent(mixed, BsonHelper.Deserialize<object>(BsonHelper.Serialize(mixed)), strict: true);
        Assert.Equivalent(mixed, BsonHelper.Deserialize<List<object>>(BsonHelper.Serialize(mixed)), strict: true);
    }

    [Fact]
    public void A_guid_is_binary_data_and_one_stored_in_the_older_form_still_reads()
    {
        var id = Guid.Parse("0f1e2d3c-4b5a-6978-8796-a5b4c3d2e1f0");
        // Subtype 04 stores a UUID in the order in which it is printed, 0f 1e 2d 3c and so on.
        // ToByteArray without bigEndian would reverse the first three groups and start with 3c 2d
        // 1e 0f.
        var base64 = Convert.ToBase64String(id.ToByteArray(bigEndian: true));

        var json = BsonHelper.ToJson(new Wall { Extra = id });

        Assert.Contains($$"""{ "$binary" : { "base64" : "{{base64}}", "subType" : "04" } }""", json);
        var older = """{ "Extra" : UUID("0f1e2d3c-4b5a-6978-8796-a5b4c3d2e1f0") }""";
        Assert.Equal(id, BsonHelper.FromJson<Wall>(older).Extra);
    }

    private static readonly DateTime Noon = new(2026, 1, 2, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Nested(2) gives { "a" : { "a" : 1}}: one document for each level, with the number 1
    /// innermost.
    /// </summary>
    private static string Nested(int levels) =>
        string.Concat(Enumerable.Repeat("""{ "a" : """, levels)) + "1" + new string('}', levels);

    // Each list where an object stands is written inside a document with its tag.
    private static string Lists(int levels) => new string('[', levels) + new string(']', levels);

    /// <summary>A dictionary of one entry, whose key is the value.</summary>
    private static object KeyedBy(object key)
    {
        // The key type is known only at run time, so the dictionary type is built by reflection:
        // the key 2.5 gives a Dictionary<double, int>. Adding through IDictionary accepts the
        // boxed key but throws if its type does not fit.
        var dictionary = (IDictionary)Activator.CreateInstance(
            typeof(Dictionary<,>).MakeGenericType(key.GetType(), typeof(int)))!;
        dictionary.Add(key, 1);
        return dictionary;
    }

    /// <summary>
    /// Called afresh in each process, so it must yield equal values in the same order every time.
    /// That is why the Guid is a fixed one here; a random one would make the reader compare against
    /// a value that was never written.
    /// </summary>
    private static object[] AllowedValues()
    {
        object[] values =
        [
            true, 'c', "text", (sbyte)-1, (byte)1, (short)-2, (ushort)2, -3, 3u, -4L, 4ul, 1.5f, 2.5, 6.5m,
            new DateTime(2026, 1, 2, 3, 4, 5, 6, DateTimeKind.Utc),
            new DateTimeOffset(2026, 1, 2, 3, 4, 5, TimeSpan.FromHours(2)), new DateOnly(2026, 1, 2),
            new TimeOnly(3, 4, 5), TimeSpan.FromSeconds(90), Guid.Parse("0f1e2d3c-4b5a-6978-8796-a5b4c3d2e1f0"),
            new Vector2(1, 2), new Vector3(1, 2, 3), new Vector4(1, 2, 3, 4), new Quaternion(1, 2, 3, 4),
            new KeyValuePair<string, int>("a", 1), new List<int> { 1 }, new LinkedList<int>([1]), new Queue<int>([1]),
            new Stack<int>([1]), new HashSet<string> { "a" }, new SortedSet<int> { 1 },
            new Dictionary<string, int> { ["a"] = 1 }, new ArrayList { 1, "a" }, new Hashtable { ["a"] = 1 },
            new[] { 1, 2 }, new byte[] { 1, 2 }, new[,] { { 1, 2 }, { 3, 4 } }, new int?[] { 1, null }, Glaze.Red,
            new Brick { Moves = 1 }, new Brick[] { new() { Moves = 2 } }, new Crate<int> { Content = 3 },
            new Dictionary<string, object> { [""] = "a", ["a.b"] = 2L, ["$c"] = 3.5 },
            new List<Orchard.Loot> { new Orchard.Item { Seeds = 1 }, new Cellar.Item { Bottles = 2 } },
            new List<object> { new Orchard.Jar { Count = 1 }, new Cellar.Jar { Count = 2 } },
        ];
        // No object has an interface as its own type, so these samples are made by reading a tag
        // that names one and taking whatever collection the helper picks.
        string[] interfaces =
        [
            "IEnumerable`1[[System.Int32]]", "ICollection`1[[System.Int32]]", "IList`1[[System.Int32]]",
            "IReadOnlyList`1[[System.Int32]]", "ISet`1[[System.Int32]]",
            "IDictionary`2[[System.String],[System.Int32]]", "IReadOnlyDictionary`2[[System.String],[System.Int32]]",
        ];
        // The empty array serves the dictionary interfaces too, since a dictionary may be stored
        // as a list of pairs.
        var made = interfaces.Select(name => BsonHelper.FromJson<Wall>(
            $$"""{ "Extra" : { "_t" : "System.Collections.Generic.{{name}}", "_v" : [] } }""").Extra!);
        // Samples that are not collections are also tried as keys. A string is itself an
        // IEnumerable of characters, so it has to be let back in by name.
        object[] keyed =
        [
            .. values.Where(value => value is not IEnumerable || value is string).Select(KeyedBy),
            new Hashtable { [1] = "a", ["b"] = 2L }, new Dictionary<object, int> { [new List<object> { 1 }] = 1 },
            new Levels { Stars = { [1] = 3 }, Owners = { [Guid.Empty] = "a" }, Notes = { [2] = 2.5 } },
        ];
        return [.. values, .. made, .. keyed];
    }

    /// <summary>Each value at the top, in a member of type object, and as an element of a list of objects.</summary>
    private static IEnumerable<object> Graphs(IEnumerable<object> values) => values.SelectMany(value =>
        new object[] { value, new Wall { Extra = value }, new Wall { Extra = new List<object> { value } } });

    /// <summary>Writes every shape in a process that has mapped nothing, as JSON and as Base64 of BSON.</summary>
    private static string[] WriteEveryShape() =>
    [
        .. Graphs(AllowedValues()).SelectMany(graph =>
            new[] { BsonHelper.ToJson(graph), Convert.ToBase64String(BsonHelper.Serialize(graph)) }),
        Convert.ToBase64String(BsonHelper.Serialize(new SortedList<string, int> { ["a"] = 1 })),
        BsonHelper.ToJson(new SortedDictionary<string, int> { ["b"] = 2 }),
    ];

    /// <summary>Reads every shape back in another process, which has mapped the namesakes the other way round.</summary>
    private static string[] ReadEveryShape(string[] saved)
    {
        // Maps the Cellar classes first, whereas AllowedValues holds the Orchard ones ahead of
        // them. It must run before the first read, or the order in which classes were mapped would
        // match the writer's.
        BsonHelper.ToJson(new Wall { Extra = new List<object> { new Cellar.Jar(), new Cellar.Item() } });
        var failures = new List<string>();
        var graphs = Graphs(AllowedValues()).ToList();
        // Each graph takes two places in the array, JSON at 2 * i and Base64 at 2 * i + 1, so
        // graph 3 is at 6 and 7. The sorted list and the sorted dictionary come after them as the
        // last two.
        for (var i = 0; i < graphs.Count; i++)
        {
            Check(graphs[i], saved[2 * i], () => BsonHelper.FromJson<object>(saved[2 * i]));
            // A failure with the bytes is also labelled with the JSON text, which shows the shape
            // better than Base64.
            Check(graphs[i], saved[2 * i], () => BsonHelper.Deserialize<object>(Convert.FromBase64String(saved[(2 * i) + 1])));
        }
        // The two sorted collections are read with their type named, because reading them as
        // object is refused.
        Check(new SortedList<string, int> { ["a"] = 1 }, "a sorted list", () =>
            BsonHelper.Deserialize<SortedList<string, int>>(Convert.FromBase64String(saved[^2])));
        Check(new SortedDictionary<string, int> { ["b"] = 2 }, saved[^1], () =>
            BsonHelper.FromJson<SortedDictionary<string, int>>(saved[^1]));
        return [.. failures];

        // The read is passed as a delegate so that an exception from it is caught here like a
        // failed comparison. One bad shape then does not hide the others, and the failures travel
        // back to the test process as plain strings.
        void Check(object expected, string json, Func<object> read)
        {
            try
            {
                Assert.Equivalent(expected, read(), strict: true);
            }
            catch (Exception error)
            {
                failures.Add($"{json}: {error.Message}");
            }
        }
    }

    public enum Glaze
    {
        Red,
    }

    private record Brick
    {
        public int Moves { get; set; }
    }

    private sealed class Crate<T>
    {
        public T? Content { get; set; }
    }

    /// <summary>Data that carries behaviour.</summary>
    private sealed record HauntedBrick : Brick
    {
        /// <summary>
        /// Its type alone is enough for a refusal: the test leaves this null and still expects the
        /// message to name Tile, the member that holds the brick.
        /// </summary>
        public Action? OnStep { get; set; }
    }

    private sealed class Scores
    {
        /// <summary>
        /// Text keys, so it is written as a plain document; pairs are read too, but only if each
        /// key is a text.
        /// </summary>
        public Dictionary<string, int> Points { get; set; } = [];

        public object? Extra { get; set; }
    }

    private sealed class Levels
    {
        public Dictionary<int, int> Stars { get; set; } = [];

        public Dictionary<Guid, string> Owners { get; set; } = [];

        /// <summary>
        /// Declared as an interface, so reading has to choose a class for it.
        /// </summary>
        public IDictionary<Glaze, int> Glazes { get; set; } = new Dictionary<Glaze, int>();

        /// <summary>
        /// Object values let the nesting tests put documents of any depth under an int key.
        /// </summary>
        public Dictionary<int, object> Notes { get; set; } = [];
    }

    private sealed class Wall
    {
        public Brick? Tile { get; set; }

        /// <summary>
        /// Declared as object so that a value of any type can be stored here, which makes its tag
        /// the only record of that type.
        /// </summary>
        public object? Extra { get; set; }
    }
}
