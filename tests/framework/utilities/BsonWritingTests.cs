using System.Collections;
using System.Text.Json;
using Glimmerdeck.Engine;
using MongoDB.Bson;

namespace Glimmerdeck.Framework.Tests;

/// <summary>What the helper writes, it reads back; what it could not read back, it does not write.</summary>
public sealed class BsonWritingTests : IsolatedTest
{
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
        ];

        Assert.All(cases, item =>
        {
            var stream = new MemoryStream();
            Assert.All<Action>(
                [
                    () => BsonHelper.ToJson(item.Board),
                    () => BsonHelper.Serialize(item.Board),
                    () => BsonHelper.Serialize(item.Board, stream),
                ],
                write =>
                {
                    var error = Assert.Throws<BsonSerializationException>(write);
                    Assert.StartsWith($"{item.Where} holds ", error.Message);
                    Assert.Contains(item.Type, error.Message);
                });
            Assert.Equal(0, stream.Length);
        });
    }

    [Fact]
    public void Every_supported_value_is_written_as_json_and_read_back()
    {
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
            var (json, alone) = (BsonHelper.ToJson(board), BsonHelper.ToJson(value));

            using var parsed = JsonDocument.Parse(json);
            using var parsedAlone = JsonDocument.Parse(alone);
            Assert.Equivalent(value, BsonHelper.FromJson<Wall>(json).Extra, strict: true);
            Assert.Equivalent(value, BsonHelper.Deserialize<Wall>(BsonHelper.Serialize(board)).Extra, strict: true);
            Assert.Equivalent(value, BsonHelper.FromJson(value.GetType(), alone), strict: true);
        });
    }

    [Fact]
    public void Every_allowed_type_reads_back_as_an_object_at_the_top_as_a_member_and_as_an_element()
    {
        object[] values =
        [
            true, 'c', "text", (sbyte)-1, (byte)1, (short)-2, (ushort)2, -3, 3u, -4L, 4ul, 1.5f, 2.5, 6.5m,
            new DateTime(2026, 1, 2, 3, 4, 5, 6, DateTimeKind.Utc),
            new DateTimeOffset(2026, 1, 2, 3, 4, 5, TimeSpan.FromHours(2)), new DateOnly(2026, 1, 2),
            new TimeOnly(3, 4, 5), TimeSpan.FromSeconds(90), Guid.NewGuid(), new Vector2(1, 2), new Vector3(1, 2, 3),
            new Vector4(1, 2, 3, 4), new Quaternion(1, 2, 3, 4), new KeyValuePair<string, int>("a", 1),
            new List<int> { 1 }, new LinkedList<int>([1]), new Queue<int>([1]), new Stack<int>([1]),
            new HashSet<string> { "a" }, new SortedSet<int> { 1 }, new Dictionary<string, int> { ["a"] = 1 },
            new ArrayList { 1, "a" }, new Hashtable { ["a"] = 1 }, new[] { 1, 2 }, new byte[] { 1, 2 },
            new[,] { { 1, 2 }, { 3, 4 } }, new int?[] { 1, null }, Glaze.Red, new Brick { Moves = 1 },
            new Brick[] { new() { Moves = 2 } }, new Crate<int> { Content = 3 },
            new Dictionary<string, object> { [""] = "a", ["a.b"] = 2L, ["$c"] = 3.5 },
        ];
        string[] interfaces =
        [
            "IEnumerable`1[[System.Int32]]", "ICollection`1[[System.Int32]]", "IList`1[[System.Int32]]",
            "IReadOnlyList`1[[System.Int32]]", "ISet`1[[System.Int32]]",
            "IDictionary`2[[System.String],[System.Int32]]", "IReadOnlyDictionary`2[[System.String],[System.Int32]]",
        ];
        var made = interfaces.Select(name => BsonHelper.FromJson<Wall>(
            $$"""{ "Extra" : { "_t" : "System.Collections.Generic.{{name}}", "_v" : [] } }""").Extra!);

        Assert.Equal(
            GameTypes.StandardTypes.Where(type => type != typeof(object)).Select(type => type.FullName).Order(),
            values.Select(value => value.GetType()).Intersect(GameTypes.StandardTypes).Select(type => type.FullName)
                .Order());
        var sorted = new SortedList<string, int> { ["a"] = 1 };
        const string SortedTag = "System.Collections.Generic.SortedList`2[System.String,System.Int32]";
        Assert.Equal(sorted, BsonHelper.FromJson<SortedList<string, int>>(
            $$"""{ "_t" : "{{SortedTag}}", "_v" : { "a" : 1 } }"""));
        Assert.All<Func<object>>(
            [
                () => BsonHelper.Serialize(sorted),
                () => BsonHelper.ToJson(new SortedDictionary<string, int> { ["a"] = 1 }),
                () => BsonHelper.ToJson(new Wall { Extra = new Dictionary<string, int> { ["\u0000"] = 1 } }),
            ],
            write => Assert.Throws<BsonSerializationException>(write));
        Assert.Throws<InvalidDataException>(() => BsonHelper.FromJson<object>(
            """{ "_t" : "System.Collections.Hashtable", "_v" : { "\u0000" : 1 } }"""));
        Assert.All(values.Concat(made), value =>
        {
            Assert.All<object>([value, new Wall { Extra = value }, new Wall { Extra = new List<object> { value } }],
                graph =>
                {
                    Assert.Equivalent(graph, BsonHelper.FromJson<object>(BsonHelper.ToJson(graph)), strict: true);
                    Assert.Equivalent(graph, BsonHelper.Deserialize<object>(BsonHelper.Serialize(graph)), strict: true);
                });
        });
    }

    [Fact]
    public void A_guid_is_binary_data_and_one_stored_in_the_older_form_still_reads()
    {
        var id = Guid.Parse("0f1e2d3c-4b5a-6978-8796-a5b4c3d2e1f0");
        var base64 = Convert.ToBase64String(id.ToByteArray(bigEndian: true));

        var json = BsonHelper.ToJson(new Wall { Extra = id });

        Assert.Contains($$"""{ "$binary" : { "base64" : "{{base64}}", "subType" : "04" } }""", json);
        var older = """{ "Extra" : UUID("0f1e2d3c-4b5a-6978-8796-a5b4c3d2e1f0") }""";
        Assert.Equal(id, BsonHelper.FromJson<Wall>(older).Extra);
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
        public Action? OnStep { get; set; }
    }

    private sealed class Wall
    {
        public Brick? Tile { get; set; }

        public object? Extra { get; set; }
    }
}
