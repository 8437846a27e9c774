/*
 * Checks that BsonHelper writes values as JSON or BSON and reads them back, with type tags
 * deciding which class is made. Most tests send the small Saved classes at the end of the class
 * through a round trip or read a hand-written text. The others feed foreign types, endless nesting
 * or broken input and expect an error. The overloads that take a Type and a text let the driver's
 * exception through, while the generic ones wrap it in an InvalidDataException, so the tests check
 * which kind comes out.
 */
using System.Collections;
using System.ComponentModel;
using MongoDB.Bson;

namespace Glimmerdeck.Framework.Tests;

public sealed class BsonHelperTests : IsolatedTest
{
    /// <summary>
    /// Declared in the game's own tests, so it can be refused for being a delegate and not for
    /// being foreign.
    /// </summary>
    private delegate void OwnCallback();

    [Fact]
    public void A_list_is_written_as_a_tag_and_its_elements_with_plain_numbers()
    {
        // The score does not fit into an int, so it shows that a long too is written as a bare
        // number, without a NumberLong around it.
        List<SavedTile> tiles = [new() { Moves = 3, Score = 5_000_000_000 }];

        var json = BsonHelper.ToJson(tiles);

        var tag = $"System.Collections.Generic.List`1[[{typeof(SavedTile).FullName}, Glimmerdeck.Framework.Tests]]";
        Assert.Equal($$"""{ "_t" : "{{tag}}", "_v" : [{ "Moves" : 3, "Score" : 5000000000 }] }""", json);
        Assert.Equal(tiles, BsonHelper.FromJson<List<SavedTile>>(json));
    }

    /// <summary>
    /// The assembly in the tag no longer exists, and in the second case the namespace differs too,
    /// so the class has to be found by its simple name.
    /// </summary>
    [Theory]
    [InlineData("Glimmerdeck.Framework.Tests.BsonHelperTests+SavedTile, Retired")]
    [InlineData("Former.Home.SavedTile, Retired, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null")]
    public void A_list_stored_by_a_build_whose_assembly_is_gone_reads_back(string element)
    {
        var json = $$"""{ "_t" : "System.Collections.Generic.List`1[[{{element}}]]", "_v" : [{ "Moves" : 3 }] }""";
        List<SavedTile> expected = [new() { Moves = 3 }];

        Assert.Equal(expected, BsonHelper.FromJson<List<SavedTile>>(json));
        // Asked for as object, the tag alone decides that a list of tiles is made.
        Assert.Equal(expected, BsonHelper.FromJson<object>(json));
    }

    [Fact]
    public void A_class_that_this_run_has_never_written_is_found_by_its_tag()
    {
        // Nothing here may write or map a SavedBomb before this line. The driver would then know
        // the tag already, and the search for the class would go untested.
        var board = BsonHelper.FromJson<SavedBoard>("""{ "Tile" : { "_t" : "SavedBomb", "Fuse" : 2 } }""");

        Assert.Equal(new SavedBomb { Fuse = 2 }, board.Tile);
    }

    /// <summary>
    /// The foreign type stands at the top, in a member, in an array, in a lineage, as a type
    /// argument and in members of a fitting static type. The position must make no difference.
    /// </summary>
    [Theory]
    [InlineData("""{ "_t" : "System.Diagnostics.Process, System.Diagnostics.Process" }""")]
    [InlineData("""{ "Extra" : { "_t" : "System.Text.StringBuilder" } }""")]
    [InlineData("""{ "Extra" : [{ "_t" : ["SavedTile", "System.Random"] }] }""")]
    [InlineData("""{ "Extra" : { "_t" : "System.Collections.Generic.List`1[[System.Random]]", "_v" : [] } }""")]
    [InlineData("""{ "Extra" : { "_t" : "Glimmerdeck.Engine.SettingsException, Glimmerdeck.Engine" } }""")]
    [InlineData("""{ "Items" : { "_t" : "System.Collections.BitArray", "_v" : [] } }""")]
    [InlineData("""{ "Stream" : { "_t" : "System.IO.MemoryStream" } }""")]
    public void A_tag_for_a_foreign_type_is_a_reading_error_wherever_it_stands(string json)
    {
        var bytes = BsonDocument.Parse(json).ToBson();

        var direct = Assert.Throws<BsonSerializationException>(() => BsonHelper.FromJson(typeof(SavedBoard), json));
        var wrapped = Assert.Throws<InvalidDataException>(() => BsonHelper.Deserialize<SavedBoard>(bytes));

        Assert.Contains("does not name a type of the game", direct.Message);
        Assert.Equal(direct.Message, wrapped.InnerException?.Message);
    }

    /// <summary>
    /// The check goes down through elements and type arguments: Random is found inside a list that
    /// is itself the value type of a dictionary.
    /// </summary>
    [Theory]
    [InlineData(typeof(List<SavedTile[]>), true)]
    [InlineData(typeof(Random[]), false)]
    [InlineData(typeof(Dictionary<string, List<Random>>), false)]
    [InlineData(typeof(OwnCallback), false)]
    public void A_type_is_allowed_only_if_all_its_parts_are_and_a_delegate_never(Type type, bool allowed) =>
        Assert.Equal(allowed, GameTypes.IsAllowed(type));

    [Fact]
    public void A_clone_is_deep_and_keeps_run_time_types()
    {
        var extra = new Dictionary<string, object> { ["tiles"] = new SavedTile[] { new() }, ["id"] = Guid.NewGuid() };
        var board = new SavedBoard { Tile = new SavedBomb { Fuse = 9 }, Extra = extra, Items = new ArrayList { 4 } };

        var copy = BsonHelper.Clone(board);

        // The original itself is prepared, once, before it is written. A count of 0 would mean
        // that BeginInit was skipped, and 2 that the object was prepared twice.
        Assert.Equal(1, board.Preparations);
        Assert.Equal(board.Tile, copy.Tile);
        Assert.NotSame(board.Tile, copy.Tile);
        Assert.Equal(extra, Assert.IsType<Dictionary<string, object>>(copy.Extra));
        Assert.Equal(board.Items, copy.Items);
    }

    [Fact]
    public void Documents_are_written_and_read_at_the_position_of_a_stream()
    {
        var stream = new MemoryStream();
        BsonHelper.Serialize(new SavedTile { Moves = 1 }, stream);
        var boundary = (int)stream.Position;
        BsonHelper.Serialize(new SavedTile { Moves = 2 }, stream);
        stream.Position = 0;

        Assert.Equal(new SavedTile { Moves = 1 }, BsonHelper.Deserialize(typeof(SavedTile), stream));
        Assert.Equal(boundary, stream.Position);
        // Both documents have the same members and so the same size, which lets the boundary serve
        // as the start and as the length of the second one.
        Assert.Equal(2, BsonHelper.Deserialize<SavedTile>(stream.ToArray(), boundary, boundary).Moves);
        Assert.Equal([1, 2], BsonHelper.FromJson<int[]>("[1, 2]"));
    }

    /// <summary>
    /// The numbers after the type name describe the input: the length for an array, then offset and
    /// count for a range of it. A ready document has none, so the prefix ends there.
    /// </summary>
    [Fact]
    public void Reading_errors_say_what_was_read()
    {
        var prefix = $"from bson error: {typeof(SavedTile).FullName} ";
        var document = new BsonDocument("Unknown", 1);

        Assert.Equal(prefix + "0", Failure(() => BsonHelper.Deserialize<SavedTile>(Array.Empty<byte>())));
        Assert.Equal(prefix + "9 2 3", Failure(() => BsonHelper.Deserialize<SavedTile>(new byte[9], 2, 3)));
        Assert.Equal(prefix + "0 0", Failure(() => BsonHelper.Deserialize(typeof(SavedTile), new MemoryStream())));
        Assert.Equal(prefix, Failure(() => BsonHelper.Deserialize<SavedTile>(document)));
        Assert.StartsWith("{ oops\nSystem.FormatException", Failure(() => BsonHelper.FromJson<SavedTile>("{ oops")));
        Assert.StartsWith($"{document}\n", Failure(() => BsonHelper.FromJson<SavedTile>(document)));

        static string Failure(Func<object> read) => Assert.Throws<InvalidDataException>(read).Message;
    }

    /// <summary>
    /// A stack overflow would end the whole process and could not be caught, so the depth must be
    /// limited while the text is read.
    /// </summary>
    [Theory, InlineData("["), InlineData("{ a : "), InlineData("{ $code : '', $scope : { a : ")]
    public void Text_that_nests_without_end_is_an_error_and_not_a_stack_overflow(string level)
    {
        var json = string.Concat(Enumerable.Repeat(level, 200_000));

        Assert.Throws<InvalidDataException>(() => BsonHelper.FromJson<SavedTile>(json));
    }

    [Fact]
    public void Bytes_may_nest_as_deep_as_can_be_written_and_no_deeper()
    {
        // Wraps the empty document one time less than the limit, which with the innermost one
        // makes exactly as many levels as may be written.
        var deepest = Enumerable.Range(1, BsonDefaults.MaxSerializationDepth - 1)
            .Aggregate(new BsonDocument(), (inner, _) => new BsonDocument("a", inner));
        var bytes = deepest.ToBson();
        // Adds one more level by hand, as the writer would refuse it: 4 bytes of length, 1 for the
        // type 3 (a document), 2 for the name a with its zero, and 1 closing zero make the 8 extra
        // bytes.
        byte[] deeper = [.. BitConverter.GetBytes(bytes.Length + 8), 3, (byte)'a', 0, .. bytes, 0];

        Assert.Equal(deepest, BsonHelper.Deserialize<BsonDocument>(bytes));
        Assert.Throws<InvalidDataException>(() => BsonHelper.Deserialize<BsonDocument>(deeper));
    }

    [Fact]
    public void Of_a_member_that_comes_twice_the_later_counts() =>
        Assert.Equal(2, BsonHelper.FromJson<SavedTile>("""{ "Moves" : 1, "Moves" : 2 }""").Moves);

    private record SavedTile
    {
        public int Moves { get; set; }

        public long Score { get; set; }
    }

    private sealed record SavedBomb : SavedTile
    {
        public int Fuse { get; set; }
    }

    /// <summary>
    /// Its members have wide static types, so that a tag has to decide what is put there.
    /// </summary>
    private sealed class SavedBoard : ISupportInitialize
    {
        public SavedTile? Tile { get; set; }

        public object? Extra { get; set; }

        public IEnumerable? Items { get; set; }

        public Stream? Stream { get; set; }

        /// <summary>
        /// Not public, so the driver does not store it, and the count stays a matter of each
        /// object.
        /// </summary>
        internal int Preparations { get; private set; }

        public void BeginInit() => Preparations++;

        public void EndInit()
        {
        }
    }
}
