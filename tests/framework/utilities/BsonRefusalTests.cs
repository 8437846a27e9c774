/*
 * Feeds BsonHelper and GameTypes input that is damaged, oversized or wrongly tagged, and checks
 * the exception, the place it names and often the memory spent. A tag is judged in two ways: its
 * type must fit the member it stands in, and it must be plain data, which the Plank family stands
 * for and classes such as Hook or Tally do not. Shelf is the usual target, as its members range
 * from an exact class to object. Many tests also read a correct neighbour of the refused input, to
 * show that the rule does not refuse too much.
 */
using System.Collections;
using System.IO.Compression;
using Glimmerdeck.Engine;
using MongoDB.Bson;
using Tovix.Vesta.Plinth.Runtime.Purchase.Record;

namespace Glimmerdeck.Framework.Tests;

/// <summary>Data of the wrong shape, from a file, a peer or a server, is a reading error before it costs much.</summary>
public sealed class BsonRefusalTests : IsolatedTest
{
    /// <summary>
    /// 1,048,576 bytes, the unit for the bounds on allocated memory.
    /// </summary>
    private const int Megabyte = 1 << 20;

    // Each is 23 bytes, and claims 1 GB for the document or for one of its values.
    [Theory]
    [InlineData("00000040 0a6100 0a6100 0a6100 0a6100 0a6100 0a6100 00")]
    [InlineData("17000000 02 6100 00000040 6162636465666768696a6b 00")]
    [InlineData("17000000 0e 6100 00000040 6162636465666768696a6b 00")]
    [InlineData("17000000 05 6100 00000040 00 6162636465666768696a 00")]
    [InlineData("17000000 03 6100 00000040 0a6200 0a6200 0a6200 0a63 00")]
    [InlineData("17000000 04 6100 00000040 0a3000 0a3000 0a3000 0a31 00")]
    [InlineData("17000000 0f 6100 00000040 02000000 7800 0500000000 00")]
    [InlineData("17000000 0f 6100 17000000 00000040 7800 0500000000 00")]
    [InlineData("17000000 02 6100 ffffffff 6162636465666768696a6b 00")]
    [InlineData("17000000 05 6100 f0ffffff 00 6162636465666768696a 00")]
    [InlineData("17000000 05 6100 ffffff7f 00 6162636465666768696a 00")]
    [InlineData("17000000 02 6100 fdffff7f 6162636465666768696a6b 00")]
    [InlineData("17000000 0f 6100 17000000 fdffff7f 7800 0500000000 00")]
    public void A_length_beyond_the_bytes_left_is_refused_before_anything_of_that_size_is_made(string hex)
    {
        // The numbers are little-endian: 17000000 is 23, the true length, and 00000040 is
        // 1,073,741,824. ffffffff is -1 and f0ffffff is -16. fdffff7f is 2,147,483,645, so adding
        // as little as 4 to it overflows an int, and a check that adds before it compares would
        // let it pass.
        var bytes = Convert.FromHexString(hex.Replace(" ", ""));
        Assert.Equal(23, bytes.Length);

        // One input goes through four ways of reading. The range has a foreign byte on each side,
        // and the last stream cannot tell its length, so there the claim cannot be compared with a
        // known size.
        Assert.All<Func<object>>(
            [
                () => BsonHelper.Deserialize<BsonDocument>(bytes),
                () => BsonHelper.Deserialize<BsonDocument>([0, .. bytes, 0], 1, bytes.Length),
                () => BsonHelper.Deserialize(typeof(BsonDocument), new MemoryStream(bytes)),
                () => BsonHelper.Deserialize(typeof(BsonDocument), Unseekable(bytes)),
            ],
            read =>
            {
                // Counts the allocations of this thread alone, so the read has to run on it and
                // not be handed to another.
                var allocated = GC.GetAllocatedBytesForCurrentThread();
                var error = Assert.Throws<InvalidDataException>(read);
                Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated, 0, Megabyte);
                Assert.StartsWith($"from bson error: {typeof(BsonDocument).FullName} ", error.Message);
                Assert.IsType<FormatException>(error.InnerException);
            });
    }

    /// <summary>
    /// An empty document followed by a zero, by a second empty document, and a document of 12 bytes
    /// (4 length, 3 type and name, 4 value, 1 end) followed by ff.
    /// </summary>
    [Theory]
    [InlineData("0500000000 00")]
    [InlineData("0500000000 0500000000")]
    [InlineData("0c000000 106100 01000000 00 ff")]
    public void Bytes_after_the_document_are_a_reading_error(string hex)
    {
        var bytes = Convert.FromHexString(hex.Replace(" ", ""));

        var whole = Assert.Throws<InvalidDataException>(() => BsonHelper.Deserialize<BsonDocument>(bytes));
        // The leading 9 lies outside the range, but the surplus bytes lie inside it, so the range
        // must be refused like the whole array.
        var range = Assert.Throws<InvalidDataException>(
            () => BsonHelper.Deserialize<BsonDocument>([9, .. bytes], 1, bytes.Length));

        Assert.All([whole, range], error => Assert.Contains("follow the BSON document", error.InnerException!.Message));
    }

    [Theory]
    [InlineData("{ } x")]
    [InlineData("{ } { }")]
    [InlineData("""{ "Moves" : 1 } { "Moves" : 2 }""")]
    [InlineData("""{ "Moves" : 1 }]""")]
    [InlineData("[1] ]")]
    [InlineData("1 2")]
    public void Text_after_the_document_is_a_reading_error(string json)
    {
        Assert.Throws<FormatException>(() => BsonHelper.FromJson(typeof(object), json));
        var wrapped = Assert.Throws<InvalidDataException>(() => BsonHelper.FromJson<BsonValue>(json));

        Assert.StartsWith($"{json}\n", wrapped.Message);
        // White space after the document is no fault.
        Assert.Equal(new BsonDocument(), BsonHelper.FromJson<BsonDocument>(" { } \n\t "));
    }

    /// <summary>
    /// The columns count from the start of the member text. Its opening takes 12 characters, so a
    /// value begins in column 13: in [1 2] the 2 without its comma stands in column 16. Values that
    /// parse but cannot be converted are reported by their member instead.
    /// </summary>
    [Theory]
    [InlineData("[", "line 1, column 15")]
    [InlineData("[1,2", "line 1, column 18")]
    [InlineData("[1 2]", "line 1, column 16")]
    [InlineData("{ \"Moves\" : 1\n  \"Fuse\" : 2 }", "line 2, column 3")]
    [InlineData("""{ "_t" : "System.Collections.Generic.List`1" }""", "at Extra")]
    [InlineData("""{ "_t" : "System.Collections.Generic.List`1[]", "_v" : [] }""", "at Extra")]
    [InlineData("""{ "_t" : "System.Int32[,,,,,,,,,,,,,,,,,,,,,,,,,,,,,,,,]", "_v" : [] }""", "at Extra")]
    [InlineData("""{ "_t" : "System.Nullable`1[[System.String]]", "_v" : "x" }""", "at Extra")]
    [InlineData("9223372036854775809", "at Extra")]
    [InlineData("""UUID("")""", "at Extra")]
    [InlineData("new Date(640000000000001)", "Extra")]
    public void Every_fault_in_json_is_the_reading_error_and_names_its_place(string value, string place)
    {
        var member = $$"""{ "Extra" : {{value}} }""";

        // The overload with a Type may throw either of two exceptions, depending on whether the
        // syntax or the conversion fails. The generic one below turns both into an
        // InvalidDataException.
        Assert.All<Func<object>>(
            [() => BsonHelper.FromJson(typeof(object), value), () => BsonHelper.FromJson(typeof(Shelf), member)],
            read => Assert.True(Assert.ThrowsAny<Exception>(read) is FormatException or BsonSerializationException));
        Assert.Contains(place, Assert.ThrowsAny<Exception>(() => BsonHelper.FromJson(typeof(Shelf), member)).Message);
        Assert.Throws<InvalidDataException>(() => BsonHelper.FromJson<object>(value));
    }

    [Theory]
    [InlineData("NumberLong(5)")]
    [InlineData("NumberLong(\"5\")")]
    [InlineData("NumberInt(3)")]
    [InlineData("NumberDecimal(\"6.5\")")]
    [InlineData("ISODate(\"2026-01-02T03:04:05Z\")")]
    [InlineData("new Date(1000)")]
    [InlineData("BinData(0, \"AQI=\")")]
    [InlineData("HexData(0, \"0102\")")]
    [InlineData("UUID(\"0f1e2d3c-4b5a-6978-8796-a5b4c3d2e1f0\")")]
    [InlineData("ObjectId(\"0123456789abcdef01234567\")")]
    [InlineData("Timestamp(1, 2)")]
    [InlineData("/a,b+c/i")]
    [InlineData("[MinKey, MaxKey, NaN, -Infinity, 'quoted, \\' text']")]
    [InlineData("{ unquoted : 1, $code : 'x', \"a\" : { } }")]
    public void The_forms_of_the_shell_and_of_earlier_releases_still_read(string value)
    {
        var json = $$"""{ "a" : {{value}} }""";

        // The driver's own parser supplies the expected value, so a form that reads as something
        // else fails as well.
        Assert.Equal(BsonDocument.Parse(json), BsonHelper.FromJson<BsonDocument>(json));
    }

    [Fact]
    public void Members_and_elements_without_commas_are_a_reading_error()
    {
        Assert.Throws<InvalidDataException>(
            () => BsonHelper.FromJson<PurchaseRecord>("""{"ProductId":"x" "Token":"y"}"""));
        Assert.Throws<InvalidDataException>(() => BsonHelper.FromJson<List<int>>("[1 2]"));
        // The same list with its comma reads, so the missing comma is the fault.
        Assert.Equal([1, 2], BsonHelper.FromJson<List<int>>("[1,2]"));
    }

    [Fact]
    public void No_bytes_at_all_is_the_ordinary_reading_error()
    {
        var prefix = $"from bson error: {typeof(Plank).FullName} ";

        // The cast picks the overload for arrays. A null counts as length 0 in the message, and
        // the ArgumentNullException is kept inside.
        var whole = Assert.Throws<InvalidDataException>(() => BsonHelper.Deserialize<Plank>((byte[])null!));
        var range = Assert.Throws<InvalidDataException>(() => BsonHelper.Deserialize<Plank>(null!, 0, 5));

        Assert.Equal(prefix + "0", whole.Message);
        Assert.Equal(prefix + "0 0 5", range.Message);
        Assert.All([whole, range], error => Assert.IsType<ArgumentNullException>(error.InnerException));
    }

    /// <summary>
    /// The first cases break the rule of fitting: Crate has the same member as Plank but is no
    /// Plank. In Tiles the Keg at index 0 passes as a derived class, so the place named is index 1.
    /// Extra accepts any object, which leaves the rule of plain data to refuse the rest.
    /// </summary>
    [Theory]
    [InlineData("""{ "Tile" : { "_t" : "Crate", "Moves" : 1 } }""", "at Tile names", "which is not a")]
    [InlineData("""{ "_t" : "Plank", "Moves" : 1 }""", "at the top names", "which is not a")]
    [InlineData("""{ "Items" : { "_t" : "Plank" } }""", "at Items names", "which is not a")]
    [InlineData("""{ "Tiles" : [{ "_t" : "Keg" }, { "_t" : "Crate" }] }""", "at Tiles[1] names", "not a")]
    [InlineData("""{ "Extra" : { "_t" : "GTCPSocket" } }""", "at Extra names", "which is not plain data")]
    [InlineData("""{ "Extra" : { "_t" : "TickRunner" } }""", "at Extra names", "which is not plain data")]
    [InlineData("""{ "Extra" : { "_t" : "EventController" } }""", "at Extra names", "which is not plain data")]
    [InlineData("""{ "Extra" : { "_t" : "EnterFrameTimer" } }""", "at Extra names", "which is not plain data")]
    [InlineData("""{ "Extra" : { "_t" : "ImageFind" } }""", "at Extra names", "which is not plain data")]
    [InlineData("""{ "Extra" : { "_t" : "Shelf" } }""", "at Extra names", "which is not plain data")]
    [InlineData(
        """{ "Extra" : { "_t" : "System.Collections.ArrayList", "_v" : [1, { "_t" : "GTCPSocket" }] } }""",
        "at Extra[1] names", "which is not plain data")]
    [InlineData(
        """{ "Extra" : { "_t" : "System.Collections.Generic.List`1[[Glimmerdeck.Framework.GTCPSocket]]", "_v" : [] } }""",
        "at Extra names", "which is not plain data")]
    public void A_tag_must_name_plain_data_that_fits_where_it_stands(string json, string place, string fault)
    {
        var error = Assert.Throws<BsonSerializationException>(() => BsonHelper.FromJson(typeof(Shelf), json));
        var wrapped = Assert.Throws<InvalidDataException>(
            () => BsonHelper.Deserialize<Shelf>(BsonDocument.Parse(json).ToBson()));

        Assert.Contains(place, error.Message);
        Assert.Contains(fault, error.Message);
        Assert.Equal(error.Message, wrapped.InnerException?.Message);
    }

    /// <summary>
    /// Crate and Plank have the same members, so the elements would read either way. The tag of the
    /// list has to be compared with the requested type to notice the difference.
    /// </summary>
    [Fact]
    public void A_list_whose_tag_names_other_elements_is_not_the_list_that_was_asked_for()
    {
        var crates = $"System.Collections.Generic.List`1[[{typeof(Crate).FullName}, Glimmerdeck.Framework.Tests]]";
        var json = $$"""{ "_t" : "{{crates}}", "_v" : [{ "Moves" : 1 }] }""";

        var error = Assert.Throws<InvalidDataException>(() => BsonHelper.FromJson<List<Plank>>(json));

        Assert.Contains("at the top names", error.Message);
        Assert.Equal([new Crate { Moves = 1 }], BsonHelper.FromJson<List<Crate>>(json));
        // Asked for as IEnumerable, the list from the tag fits, and its elements keep the class
        // that the tag names.
        Assert.Equal([new Crate { Moves = 1 }], BsonHelper.FromJson<IEnumerable>(json).Cast<Crate>());
    }

    [Fact]
    public void Tags_make_no_more_collection_types_than_the_bound_and_those_made_still_read()
    {
        // Set before the first read, so that the three types made below use up the bound exactly.
        Settings.Use(new DataSettings { DataMaxMadeTypes = 3 });
        static object Read(string collection, string item) => BsonHelper.FromJson(
            typeof(object), $$"""{ "_t" : "System.Collections.Generic.{{collection}}[[System.{{item}}]]", "_v" : [] }""");

        Read("List`1", "Int32");
        Read("HashSet`1", "Int64");
        Read("Queue`1", "String");
        // The fourth type is over the bound. Reading a list of int afterwards still works, because
        // that type exists and nothing new has to be made.
        var error = Assert.Throws<BsonSerializationException>(() => Read("Stack`1", "Double"));

        Assert.Contains("more than 3 collection and array types", error.Message);
        Assert.IsType<List<int>>(Read("List`1", "Int32"));
        Assert.IsType<HashSet<long>>(Read("HashSet`1", "Int64"));
    }

    [Fact]
    public void Refused_data_makes_no_types_and_what_the_game_writes_and_reads_is_never_refused_for_the_bound()
    {
        string[] kinds = ["List`1", "HashSet`1", "Queue`1", "Stack`1"];
        // Takes the number as six digits in base 4 and lets each digit choose one layer, the
        // lowest the innermost. Number 5 has the digits 1, 1, 0, 0, 0, 0: a HashSet of int in a
        // HashSet in four Lists. Six digits give 4096 different names, so the 1100 used are all
        // distinct and exceed the bound of 1024.
        var names = Enumerable.Range(0, 1100).Select(number => Enumerable.Range(0, 6).Aggregate(
            "System.Int32",
            (inner, digit) => $"System.Collections.Generic.{kinds[(number >> (2 * digit)) & 3]}[[{inner}]]"));
        var tags = string.Join(",", names.Select(name => $$"""{ "_t" : "{{name}}", "_v" : [] }"""));
        var manyTypes = $$"""{ "_t" : "System.Collections.Generic.List`1[[System.Object]]", "_v" : [{{tags}}] }""";
        // The first tag is allowed and the second foreign. The whole document is refused, and the
        // list of the first tag must not have been made by then.
        const string ThenForeign = """
            { "Extra" : [{ "_t" : "System.Collections.Generic.List`1[[System.Int64]]", "_v" : [] },
                         { "_t" : "System.Text.StringBuilder" }] }
            """;
        // The same idea with a tag that is allowed but misplaced: a list may stand in Items, not
        // in Tile.
        const string NotFitting = """
            { "Items" : { "_t" : "System.Collections.Generic.List`1[[System.Int16]]", "_v" : [] },
              "Tile" : { "_t" : "System.Collections.Generic.List`1[[System.Byte]]", "_v" : [] } }
            """;
        var tiles = $"System.Collections.Generic.List`1[[{typeof(Plank).FullName}, Glimmerdeck.Framework.Tests]]";
        var save = $$"""
            { "Extra" : { "_t" : "System.Collections.Generic.Dictionary`2[[System.String],[{{tiles}}]]",
                          "_v" : { "row" : [{ "Moves" : 2 }] } } }
            """;
        // What data may still make before the refusals. The same number after them proves that
        // refused documents use up nothing.
        var makeable = GameTypes.MakeableForData;

        // Repeated, because a cost that is left behind by each refusal would add up and show in
        // the number.
        for (var run = 0; run < 3; run++)
        {
            var error = Assert.Throws<InvalidDataException>(() => BsonHelper.FromJson<object>(manyTypes));
            Assert.Contains("Data has named more than 1024 collection and array types", error.Message);
            Assert.Throws<BsonSerializationException>(() => BsonHelper.FromJson(typeof(Shelf), ThenForeign));
            var misplaced = Assert.Throws<BsonSerializationException>(
                () => BsonHelper.FromJson(typeof(Shelf), NotFitting));
            Assert.Contains("Tile names System.Collections.Generic.List`1[[System.Byte]], which is not",
                misplaced.Message);
        }

        Assert.Equal(makeable, GameTypes.MakeableForData);
        // A proper save with a nested collection type still reads after all the refusals.
        var read = BsonHelper.FromJson<Shelf>(save).Extra;
        Assert.Equal(2, Assert.IsType<Dictionary<string, List<Plank>>>(read)["row"][0].Moves);
        var ids = new Shelf { Extra = new List<Guid> { Guid.NewGuid() } };
        Assert.Equal(ids.Extra, BsonHelper.FromJson<Shelf>(BsonHelper.ToJson(ids)).Extra);
    }

    [Fact]
    public void A_multi_dimensional_array_with_rows_of_unequal_length_is_refused_before_it_is_made()
    {
        // Builds an array whose first row is full and whose other rows are empty, so the size
        // guessed from the first row is far larger than the data.
        static string Rows(string first, int empty) =>
            $"[{string.Join(",", Enumerable.Repeat("[]", empty).Prepend(first))}]";
        var zeros = $"[{string.Join(",", Enumerable.Repeat(0, 1000))}]";
        // Measured by its first rows this is 1000 by 1000 by 1000 ints, about 4 GB, from a text of
        // some 8000 characters. The rows have to be compared before the array is made.
        var cube = $$"""{ "Extra" : { "_t" : "System.Int32[,,]", "_v" : {{Rows(Rows(zeros, 999), 999)}} } }""";
        var square = $$"""{ "Square" : {{Rows(zeros, 999)}} }""";
        // The reader of formatted files finds its content under Value, which is why that name is
        // the place in the last case.
        var stored = new BsonDocument("Value", BsonDocument.Parse(cube)["Extra"]).ToBson();
        var path = Path.Combine(TempFolder, "cube");
        File.WriteAllBytes(path, stored);
        Assert.InRange(cube.Length, 7000, 9000);

        Assert.All<(Func<object?> Read, string Place)>(
            [
                (() => BsonHelper.FromJson<Shelf>(cube), "Extra"),
                (() => BsonHelper.Deserialize<Shelf>(BsonDocument.Parse(cube).ToBson()), "Extra"),
                (() => BsonHelper.FromJson<Shelf>(square), "Square"),
                (() => Orin.Util.IO.ReadFormattedBinary(path), "Value"),
            ],
            item =>
            {
                var allocated = GC.GetAllocatedBytesForCurrentThread();
                var error = Assert.Throws<InvalidDataException>(item.Read);
                Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated, 0, 4 * Megabyte);
                // Depending on the way of reading, the place stands in the message itself or in
                // the exception inside, so both are searched.
                Assert.Contains(
                    $"The array at {item.Place} has rows of unequal length", $"{error.Message}{error.InnerException}");
            });
        // Rows of equal length still make the array.
        Assert.Equal(
            new[,] { { 1, 2 }, { 3, 4 } }, BsonHelper.FromJson<Shelf>("""{ "Square" : [[1, 2], [3, 4]] }""").Square);
    }

    [Fact]
    public void A_lineage_longer_than_the_class_has_bases_is_refused_at_the_cost_of_reading_it()
    {
        // The last name is the class itself and the ones before it are its bases. Keg has far
        // fewer than 100,000 of them, so the count alone is reason enough to refuse.
        var lineage = string.Join(",", Enumerable.Repeat("\"Plank\"", 100_000).Append("\"Keg\""));
        var json = $$"""{ "Tile" : { "_t" : [{{lineage}}], "Moves" : 1 } }""";
        var bytes = BsonDocument.Parse(json).ToBson();
        // The same text with another member name is an ordinary array. Reading it gives the
        // yardstick for the cost.
        var plain = json.Replace("_t", "_x");
        var plainBytes = BsonDocument.Parse(plain).ToBson();
        Assert.InRange(json.Length, 700_000, 900_000);

        Assert.All<(Func<object> Refused, Func<object> Read)>(
            [
                (() => BsonHelper.FromJson<Shelf>(json), () => BsonHelper.FromJson<BsonDocument>(plain)),
                (() => BsonHelper.Deserialize<Shelf>(bytes), () => BsonHelper.Deserialize<BsonDocument>(plainBytes)),
            ],
            item =>
            {
                var allocated = GC.GetAllocatedBytesForCurrentThread();
                // Has to run before the refusal, as its cost is subtracted and sets the limit:
                // refusing may allocate at most twice as much as plain reading.
                item.Read();
                var reading = GC.GetAllocatedBytesForCurrentThread() - allocated;
                var error = Assert.Throws<InvalidDataException>(item.Refused);
                Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated - reading, 0, 2 * reading);
                Assert.Contains("at Tile names Glimmerdeck.Framework.Tests.BsonRefusalTests+Keg, which has fewer bases "
                    + "than the tag lists", $"{error.Message}{error.InnerException?.Message}");
            });
        // Names of a million characters appear in the path and in the tag. The message must
        // shorten them, or the error would be as large as the input.
        var longName = new string('n', 1_000_000);
        var quoted = Assert.Throws<BsonSerializationException>(() => BsonHelper.FromJson(
            typeof(Shelf), $$"""{ "{{longName}}" : { "Tile" : { "_t" : "{{longName}}" } } }"""));
        Assert.InRange(quoted.Message.Length, 100, 400);
        // A lineage of the right length is accepted, and its last name decides that a Keg is made.
        var kept = BsonHelper.FromJson<Shelf>("""{ "Tile" : { "_t" : ["Plank", "Keg"], "Fuse" : 2 } }""");
        Assert.Equal(new Keg { Fuse = 2 }, kept.Tile);
    }

    /// <summary>
    /// Each type is judged with all that it holds: List, Dictionary and Box are plain or not
    /// depending on their arguments, so Box appears in both lists.
    /// </summary>
    [Fact]
    public void Plain_data_is_data_that_does_nothing_when_it_is_made()
    {
        // Types, not their names: a type crosses into the test's own copy of the framework only as a name.
        Type[] plain =
        [
            typeof(PurchaseRecord), typeof(List<PurchaseRecord>), typeof(Dictionary<string, Plank[]>), typeof(Keg),
            typeof(Deck), typeof(Shade), typeof(Vector3), typeof(int?[]), typeof(Box<int>), typeof(Box<Plank[]>),
            typeof(Ladder),
        ];
        Type[] behaviour =
        [
            typeof(GTCPSocket), typeof(TickRunner), typeof(EnterFrameTimer), typeof(EventController), typeof(PlinthSDK),
            typeof(FrameWork.MVC.BaseView), typeof(ImageFind), typeof(Shelf), typeof(Tally), typeof(Roll), typeof(Hook),
            typeof(List<GTCPSocket>), typeof(Dictionary<string, Hook[]>), typeof(Box<Hook>), typeof(Box<GTCPSocket>),
            typeof(Registry),
        ];

        Assert.All(plain, type => Assert.True(GameTypes.IsPlain(type), type.FullName));
        Assert.All(behaviour, type => Assert.False(GameTypes.IsPlain(type), type.FullName));
    }

    /// <summary>
    /// Packs the bytes and returns the unpacking stream, which can neither seek nor tell its
    /// length.
    /// </summary>
    private static Stream Unseekable(byte[] bytes)
    {
        var packed = new MemoryStream();
        // The packer must be disposed before the position is reset, since it writes its last block
        // then. It leaves the memory stream open for the reader.
        using (var packer = new GZipStream(packed, CompressionLevel.Fastest, leaveOpen: true))
            packer.Write(bytes);
        packed.Position = 0;
        return new GZipStream(packed, CompressionMode.Decompress);
    }

    public enum Shade
    {
        Red,
    }

    /// <summary>
    /// The class that Tile and Tiles ask for. It is not sealed, so a tag may name a class derived
    /// from it.
    /// </summary>
    private record Plank
    {
        public int Moves { get; set; }
    }

    private sealed record Keg : Plank
    {
        public int Fuse { get; set; }
    }

    /// <summary>
    /// Has the same member as Plank without being related to it, so that just the type can tell
    /// them apart.
    /// </summary>
    private sealed record Crate
    {
        public int Moves { get; set; }
    }

    /// <summary>Data of the scripts may hold engine values, tables and nested data.</summary>
    private sealed class Deck
    {
        public const int Width = 9;

        public static readonly Glimmerdeck.Engine.Color Blank = new(0, 0, 0);

        public Glimmerdeck.Engine.Color Background { get; set; }

        public Dictionary<string, List<Plank>> Tiles { get; set; } = [];

        /// <summary>
        /// Refers to its own class, so the check for plain data has to come to an end on a cycle of
        /// types.
        /// </summary>
        public Deck? Next { get; set; }

        public Shade Shade { get; set; }
    }

    /// <summary>Counts what was made of it: not data.</summary>
    private sealed class Tally
    {
        public static int Made { get; private set; }

        public Tally() => Made++;
    }

    /// <summary>Registers what is made of it: not data.</summary>
    private sealed class Roll
    {
        /// <summary>
        /// A list of objects in a static field, which the constructor changes. The array in Ladder
        /// is static too, but holds plain numbers and the class stays plain.
        /// </summary>
        private static readonly List<Roll> Called = [];

        public Roll() => Called.Add(this);
    }

    /// <summary>Keeps what is made of it in a table of objects: not data.</summary>
    private sealed class Registry
    {
        private static readonly Dictionary<int, object> All = [];

        public Registry() => All[All.Count] = this;
    }

    /// <summary>A lookup table that is read, never written, is how game data keeps its constants.</summary>
    private sealed class Ladder
    {
        private static readonly int[] Thresholds = [10, 20, 40];

        public int Score { get; set; }

        /// <summary>
        /// The number of thresholds reached. A score of 25 finds the last match at index 1 and
        /// gives 2; below 10 the search returns -1 and the result is 0.
        /// </summary>
        public int Rung => Array.FindLastIndex(Thresholds, threshold => Score >= threshold) + 1;
    }

    /// <summary>
    /// Has no behaviour of its own, so the type argument alone decides whether it is plain.
    /// </summary>
    private sealed class Box<T>
    {
        public T? Value { get; set; }
    }

    private sealed class Hook
    {
        /// <summary>
        /// A delegate as a member is what keeps this class from being plain data.
        /// </summary>
        public Action? Done { get; set; }
    }

    /// <summary>
    /// Target for most of the tagged input. It is not plain data itself, so it can be requested as
    /// the type to read, but a tag inside the data may not name it.
    /// </summary>
    private sealed class Shelf
    {
        public Plank? Tile { get; set; }

        public List<Plank> Tiles { get; set; } = [];

        public object? Extra { get; set; }

        public IEnumerable? Items { get; set; }

        public Stream? Stream { get; set; }

        /// <summary>
        /// Needs no tag, as its static type already says that it has two dimensions.
        /// </summary>
        public int[,]? Square { get; set; }
    }
}
