/*
 * Tests that WriterFormattedBinary stores an object graph as BSON and that ReadFormattedBinary
 * returns it with the same run-time types. The restart tests write a graph, then hand only the
 * path to a static check method through Isolation.Run, so all the check knows comes from the file.
 * Other tests put hand-made BSON on disk to see which type tags the reader accepts, or try graphs
 * that the writer must refuse. The Saved types at the end are the sample data.
 */
using MongoDB.Bson;
using static Orin.Util.IO;

namespace Glimmerdeck.Framework.Tests;

public sealed class StoredObjectTests : IsolatedTest
{
    /// <summary>
    /// The tests do not create the saves folder themselves, so writing has to do it.
    /// </summary>
    private string SavePath => Path.Combine(TempFolder, "saves/slot");

    [Fact]
    public void A_graph_reads_back_with_its_types_after_a_restart()
    {
        Assert.Null(ReadFormattedBinary(SavePath));

        // Rewards has an abstract element type and Extra is a plain object, so the declared types
        // cannot tell what to rebuild. BSON has no 32-bit float either, so 1.5f returns as a float
        // only if its type is stored with it.
        WriterFormattedBinary(SavePath, new SavedRun
        {
            Rewards = [new SavedCoins(5), null],
            Stars = { ["first"] = 3 },
            Extra = new List<object> { 1.5f, 7L, new SavedCoins(9) },
        });

        Isolation.Run(((Delegate)CheckRun).Method, SavePath);
    }

    private static void CheckRun(string path)
    {
        var run = Assert.IsType<SavedRun>(ReadFormattedBinary(path));
        Assert.Equal([new SavedCoins(5), null], run.Rewards);
        Assert.Equal(3, run.Stars["first"]);
        Assert.Equal([1.5f, 7L, new SavedCoins(9)], Assert.IsType<List<object>>(run.Extra));
    }

    [Fact]
    public void Generic_classes_and_lookup_tables_of_the_game_read_back_after_a_restart()
    {
        // The boxes cover generic arguments that are themselves generic, arrays or library
        // collections. The empty braces for the last box assign nothing, so its Value stays null
        // and only its type is checked.
        WriterFormattedBinary(SavePath, new SavedRun
        {
            Extra = new List<object>
            {
                new SavedBox<int> { Value = 4 }, new SavedLadder { Score = 25 },
                new SavedBox<SavedBox<List<SavedCoins>>> { Value = new() { Value = [new(3)] } },
                new SavedBox<int[]> { Value = [5] }, new SavedBox<Dictionary<string, int>> { Value = { } },
            },
        });

        Isolation.Run(((Delegate)CheckBoxAndLadder).Method, SavePath);
    }

    private static void CheckBoxAndLadder(string path)
    {
        var extra = Assert.IsType<List<object>>(Assert.IsType<SavedRun>(ReadFormattedBinary(path)).Extra);
        Assert.Equal(4, Assert.IsType<SavedBox<int>>(extra[0]).Value);
        Assert.Equal(2, Assert.IsType<SavedLadder>(extra[1]).Rung);
        Assert.Equal([new(3)], Assert.IsType<SavedBox<SavedBox<List<SavedCoins>>>>(extra[2]).Value!.Value);
        Assert.Equal([5], Assert.IsType<SavedBox<int[]>>(extra[3]).Value!);
        Assert.IsType<SavedBox<Dictionary<string, int>>>(extra[4]);
    }

    /// <summary>
    /// A BSON file holds a document at its top level, so null, numbers, text and arrays need a
    /// wrapper. The bytes come from Object2Bytes instead of the writer, which ties both to one
    /// format.
    /// </summary>
    [Fact]
    public void Any_root_reads_back_even_from_padded_object_bytes() => Assert.All<object?>(
        [null, 7, "text", (byte)3, new byte[] { 1 }, new[] { "a" }, new SavedCoins(2), new Vector3(1, 2, 3)],
        root =>
        {
            Orin.Util.IO.WriteFile(Orin.Util.Converter.Object2Bytes(root), SavePath);
            Assert.Equal(root, ReadFormattedBinary(SavePath));
        });

    [Fact]
    public void A_graph_that_could_not_be_read_back_is_refused_and_the_old_file_stays()
    {
        // A graph that contains itself has no finite tree form, and UriBuilder is not a type of
        // the game. Both must be refused before the existing file is touched.
        var cycle = new SavedRun();
        cycle.Extra = cycle;
        WriterFormattedBinary(TempFolder, "saves", "old");

        Assert.All<object>([cycle, new SavedRun { Extra = new UriBuilder() }], graph =>
            Assert.Throws<BsonSerializationException>(() => WriterFormattedBinary(TempFolder, "saves", graph)));

        Assert.Equal("old", ReadFormattedBinary(Path.Combine(TempFolder, "saves")));
    }

    [Fact]
    public void What_a_read_makes_of_a_read_only_dictionary_is_saved_again()
    {
        // The tag names an interface, so the reader picks a concrete dictionary for it. Writing
        // that result must work as well, or data once loaded could not be saved.
        const string Tag = "System.Collections.Generic.IReadOnlyDictionary`2[[System.String],[System.Int32]]";
        var stored = BsonDocument.Parse($$"""{ "Value" : { "_t" : "{{Tag}}", "_v" : { "a" : 1 } } }""");
        Orin.Util.IO.WriteFile(stored.ToBson(), SavePath);

        WriterFormattedBinary(SavePath, ReadFormattedBinary(SavePath));

        Assert.Equal(1, Assert.IsAssignableFrom<IReadOnlyDictionary<string, int>>(ReadFormattedBinary(SavePath))["a"]);
    }

    [Fact]
    public void A_file_cannot_ask_for_a_foreign_type()
    {
        // The tag names a real, loadable type outside the game. The refusal reaches the caller as
        // InvalidDataException, with the reason in its inner exception.
        var tagged = new BsonDocument("_t", typeof(System.Diagnostics.Process).AssemblyQualifiedName);
        Orin.Util.IO.WriteFile(new BsonDocument("Value", tagged).ToBson(), SavePath);

        var error = Assert.Throws<InvalidDataException>(() => ReadFormattedBinary(SavePath));

        Assert.Contains("does not name a type of the game", error.InnerException!.Message);
    }

    public sealed class SavedBox<T>
    {
        public T? Value { get; set; }
    }

    public sealed class SavedLadder
    {
        private static readonly int[] Thresholds = [10, 20, 40];

        public int Score { get; set; }

        /// <summary>
        /// FindLastIndex returns -1 when no threshold is met, so a score below 10 is rung 0. A
        /// score of 25 meets 10 and 20, the last at index 1, and is rung 2.
        /// </summary>
        public int Rung => Array.FindLastIndex(Thresholds, threshold => Score >= threshold) + 1;
    }

    public abstract record SavedReward;

    public sealed record SavedCoins(int Count) : SavedReward;

    public sealed class SavedRun
    {
        /// <summary>
        /// A field, while the two members below are properties, so the sample covers both kinds.
        /// </summary>
        public SavedReward?[] Rewards = [];

        public Dictionary<string, int> Stars { get; set; } = [];

        public object? Extra { get; set; }
    }
}
