/*
 * Pins how loose JSON reading treats untyped maps, declared records and broken text. Several
 * results are written back as JSON, so a value altered while reading shows in the output.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Glimmerdeck.Framework.Tests;

public sealed class LooseJsonTests
{
    [Fact]
    public void Untyped_values_become_plain_ones_and_are_written_back_unchanged()
    {
        // The integer is 2^53 + 1, which a double cannot represent, so it proves that whole
        // numbers are read as long.
        const string json = """{"t":"é<","i":9007199254740993,"d":2.5,"b":true,"n":null,"o":{"a":[1,"x",null]}}""";

        var map = LooseJson.ReadMap(json)!;

        Assert.Equal(["é<", 9007199254740993L, 2.5, true, null], map.Values.Take(5));
        Assert.IsType<JsonObject>(map["o"]);
        Assert.Equal(json, LooseJson.Write(map));
    }

    /// <summary>
    /// The number keeps its written digits, "1.50", when it lands in a string member. Key case, an
    /// unknown member and the trailing comma are tolerated.
    /// </summary>
    [Fact]
    public void Declared_members_tolerate_a_peer_that_mixes_up_numbers_and_texts() =>
        Assert.Equal(new Reply("1.50", 7), LooseJson.Read<Reply>("""{"value":1.50,"STATE":"7","other":[],}"""));

    [Fact]
    public void The_last_of_a_repeated_key_wins_at_every_depth() => Assert.Equal(
        """{"a":{"b":2}}""", LooseJson.Write(LooseJson.ReadMap("""{"a":0,"a":{"b":1,"b":2}}""")));

    [Theory]
    [InlineData(null), InlineData(""), InlineData("null"), InlineData("[]"), InlineData("{\"a\":")]
    [InlineData("""{"a":{"b":"\ud800"}}""")]
    public void Every_kind_of_bad_text_fails_in_one_way(string? json) =>
        Assert.ThrowsAny<JsonException>(() => LooseJson.Require<Dictionary<string, object>>(json));

    private sealed record Reply(string Value, int State);
}
