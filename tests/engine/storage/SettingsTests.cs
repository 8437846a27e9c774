using System.Text.Json;
using CsCheck;

namespace Glimmerdeck.Engine.Tests;

public sealed class SettingsTests : IsolatedTest
{
    [Fact]
    public void A_later_file_wins_key_by_key_and_the_rest_keeps_its_default()
    {
        Load("""{ "host": "a", "limits": { "low": 1, "high": 2 } }""", """{ "limits": { "high": 9 } } // mine""");

        Assert.Equal(new Sample { Host = "a", Limits = new Limits(1, 9) }, Settings.Of<Sample>());
    }

    [Theory]
    [InlineData("""{ "hots": "a" }""", ": unknown setting 'hots' (did you mean 'host'?)")]
    [InlineData("""{ "limits": { "hihg": 1 } }""", ": unknown setting 'limits.hihg' (did you mean 'high'?)")]
    [InlineData("""{ "limits": { "middle": 1 } }""", ": unknown setting 'limits.middle'")]
    [InlineData("""{ "limits": { "lo\nw": 1 } }""", ": unknown setting 'limits.lo w' (did you mean 'low'?)")]
    [InlineData("""{ "verbose": "yes" }""", """: 'verbose' must be true or false, not "yes" """)]
    [InlineData("""{ "host": null }""", ": 'host' must be a text in double quotes, not null")]
    [InlineData("""{ "host": 5 }""", ": 'host' must be a text in double quotes, not 5")]
    [InlineData("""{ "port": "many" }""", """: 'port' must be a whole number, not "many" """)]
    [InlineData("""{ "port": 1.5 }""", ": 'port' must be a whole number, not 1.5")]
    [InlineData("""{ "port": 3000000000 }""",
        ": 'port' must be a whole number from -2147483648 to 2147483647, not 3000000000")]
    [InlineData("""{ "port": -1 }""", ": port must be positive")]
    [InlineData("""{ "speed": "Fastest" }""", """: 'speed' must be one of "Slow", "Fast", not "Fastest" """)]
    [InlineData("""{ "names": "a" }""", """: 'names' must be a list in [ ] of texts in double quotes, not "a" """)]
    [InlineData("""{ "names": ["a", 2] }""", ": 'names[1]' must be a text in double quotes, not 2")]
    [InlineData("""{ "weights": { "a": true } }""", ": 'weights.a' must be a whole number, not true")]
    [InlineData("""{ "weights": [1] }""", ": 'weights' must be an object in { } of whole numbers, not [1]")]
    [InlineData("""{ "limits": 3 }""", ": 'limits' must be an object in { }, not 3")]
    [InlineData("""{ "verbose": { "on": "a long text that is cut off before its end" } }""",
        """: 'verbose' must be true or false, not {"on":"a long text that is cut off be...""")]
    public void A_misspelt_key_and_a_value_of_the_wrong_kind_are_told_apart(string overlay, string expected) =>
        AssertRefusal(overlay, expected);

    [Theory]
    [InlineData("", " is empty")]
    [InlineData("  // nothing but a comment\n", " is empty")]
    [InlineData("{\n  \"verbose\": false,\n  \"limits\" { \"low\": 1 }\n}\n",
        """, line 3, column 12: a ':' is missing after "limits" """)]
    [InlineData("{\n\"host\": ", """, line 2, column 9: the text ends where the value of "host" should be""")]
    [InlineData("""{ "host": "a" "port": 1 }""", """, line 1, column 15: a ',' is missing after the value of "host" """)]
    [InlineData("""{ "hôst" "a" }""", """, line 1, column 10: a ':' is missing after "hôst" """)]
    [InlineData("""{ "names": ["a" "b"] }""", """, line 1, column 17: a ',' is missing between two items of "names" """)]
    [InlineData("""{ "names": ["a", }""", ", line 1, column 18: a ']' is missing to close the '[' at line 1, column 12")]
    [InlineData("""{ "limits": { "low": 1 ] }""",
        ", line 1, column 24: a '}' is missing to close the '{' at line 1, column 13")]
    [InlineData("""{ "limits": { "low": 1 }""", ", line 1, column 25: the text ends before the '{' at line 1, column 1 is closed")]
    [InlineData("""{ host: "a" }""", ", line 1, column 3: the key host must be in double quotes")]
    [InlineData("""{ 'host': "a" }""", ", line 1, column 3: a key in double quotes is expected, not '''")]
    [InlineData("""{ "verbose": yes }""", ", line 1, column 14: 'yes' is no value: a text goes in double quotes")]
    [InlineData("""{ "verbose": True }""", ", line 1, column 14: 'True' is no value: write it in small letters")]
    [InlineData("""{ "port": 08 }""", ", line 1, column 11: '08' is not a number")]
    [InlineData("""{ "port": = }""", ", line 1, column 11: '=' cannot begin the value of \"port\"")]
    [InlineData("""{ "host": "a\q" }""", @", line 1, column 13: '\q' is no escape: write \\ for a backslash")]
    [InlineData("""{ "host": "a\u12" }""", @", line 1, column 13: '\u' must be followed by four hexadecimal digits")]
    [InlineData("{ \"host\": \"a\n\" }", ", line 1, column 11: the text that begins here has no closing '\"' on its line")]
    [InlineData("{ \"host\": \"a\tb\" }", @", line 1, column 13: a text cannot hold a tab; write it as an escape, such as \t for a tab")]
    [InlineData("""{ "host": "\ud800" }""", @", line 1, column 12: '\ud800' is only the first half of a character")]
    [InlineData("""{ "host": "\udc00" }""", @", line 1, column 12: '\udc00' is only the second half of a character")]
    [InlineData("""{ "limits": { "low": 1, "low": 2 } }""", """, line 1, column 25: the key "low" comes twice""")]
    [InlineData("{} }", ", line 1, column 4: '}' follows the end of the document")]
    [InlineData("{ /* open", ", line 1, column 3: the comment that begins here has no closing '*/'")]
    [InlineData("{\n  / a note\n}", ", line 2, column 3: a '/' that begins no comment: a comment begins with // or /*")]
    [InlineData("[]", ": the settings are one object in { }")]
    public void A_file_that_is_no_JSON_is_told_by_its_place_counted_from_1_in_plain_words(
        string overlay, string expected) => AssertRefusal(overlay, expected);

    [Theory]
    [InlineData("layers", """["UI", "Model", "Card"]""")]
    [InlineData("drawingLayers", """["Background", "UI"]""")]
    public void Layers_without_the_default_one_are_a_bad_value(string key, string names)
    {
        var file = WriteFile("layers.json", $$"""{ "{{key}}": {{names}} }""");

        var refusal = Assert.Throws<SettingsException>(() => Settings.Load([file], typeof(LayerSettings).Assembly));

        Assert.Equal($"{file}: '{key}' must name the layer \"Default\"", refusal.Message);
    }

    [Fact]
    public void An_unknown_key_of_a_million_letters_is_quoted_short_and_compared_at_little_cost()
    {
        var key = new string('k', 1_000_000);
        AssertRefusal($$"""{ "{{key}}": 1 }""", $": unknown setting '{key[..37]}...'");

        var before = GC.GetAllocatedBytesForCurrentThread();
        var words = SettingsShape.Unknown(key, key, ["host", "port", "limits", key[..40]]);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal($"unknown setting '{key[..37]}...'", words);
        Assert.InRange(allocated, 0, 4096);
    }

    [Fact]
    public void A_missing_file_is_told_in_plain_words()
    {
        var missing = Path.Combine(TempFolder, "absent.json");

        var refusal = Assert.Throws<SettingsException>(() => Settings.Load([missing], typeof(Sample).Assembly));

        Assert.Equal($"{missing}: there is no such file", refusal.Message);
    }

    [Fact]
    public void A_tool_reads_its_own_group_out_of_a_file_with_keys_that_it_does_not_know()
    {
        var file = WriteFile("program.json", """{ "device": { "adsFill": true }, "host": "b", "port": 8 }""");

        Settings.LoadGroup<Sample>(file);

        Assert.Equal(new Sample { Host = "b", Port = 8 }, Settings.Of<Sample>());
        Assert.Equal(
            $"{file}: 'port' must be a whole number, not true",
            Assert.Throws<SettingsException>(() => Settings.LoadGroup<Sample>(
                WriteFile("program.json", """{ "device": 1, "port": true }"""))).Message);
    }

    [Fact]
    public void Every_text_that_the_parser_refuses_is_told_by_a_place_and_every_one_that_it_takes_is_not()
    {
        string[] sound =
        [
            """{ "host": "a\u00e9\ud83d\ude00", "limits": { "low": -1.5e3, "high": 0 }, "names": ["x", null, true,], }""",
            "// head\n{ /* inner */ \"a\": [[], {}, [1, 2e-3]], \"b\": false }\n",
        ];
        var mutated =
            from text in Gen.OneOf(sound.Select(Gen.Const).ToArray())
            from at in Gen.Int[0, text.Length - 1]
            from edit in Gen.OneOf(
                Gen.Const(""), Gen.Char["\"{}[],:/*\\\n tu0-.eE"].Select(character => character.ToString()))
            from keep in Gen.Int[0, 2]
            select text[..at] + edit + text[Math.Min(at + keep, text.Length)..];

        mutated.Sample(text =>
        {
            var refused = false;
            try
            {
                using var document = JsonDocument.Parse(text, new JsonDocumentOptions
                {
                    CommentHandling = JsonCommentHandling.Skip,
                    AllowTrailingCommas = true,
                });
                JsonKeys.RequireUnique(document.RootElement);
                _ = document.RootElement.GetRawText().Length;
                ForEachText(document.RootElement, element => element.GetString());
            }
            catch (Exception error) when (error is JsonException or InvalidOperationException)
            {
                refused = true;
            }

            var fault = JsonSyntax.FindFault(text, 64);
            Assert.True(refused == fault is not null, $"{text} => {fault}");
        }, iter: 20_000);
    }

    [Theory]
    [InlineData("""{ "{long}": 1, "{long}": 2 }""", """the key "{cut}" comes twice""")]
    [InlineData("""{ "{long}" 1 }""", """a ':' is missing after "{cut}" """)]
    [InlineData("""{ "{long}": 1 2 }""", """a ',' is missing after the value of "{cut}" """)]
    [InlineData("""{ "{long}": [1 2] }""", """a ',' is missing between two items of "{cut}" """)]
    [InlineData("""{ "{long}": = }""", """'=' cannot begin the value of "{cut}" """)]
    [InlineData("""{ {long}: 1 }""", "the key {cut} must be in double quotes")]
    [InlineData("""{ "a": {long} }""", "'{cut}' is no value: a text goes in double quotes")]
    public void A_name_or_word_that_a_fault_quotes_is_cut_to_a_readable_length(string text, string expected)
    {
        var fault = JsonSyntax.FindFault(text.Replace("{long}", new string('k', 10_000)), 64);

        Assert.Equal(expected.TrimEnd().Replace("{cut}", new string('k', 37) + "..."), fault?.Reason);
    }

    [Fact]
    public void Describing_a_refused_text_of_many_lists_allocates_in_proportion_to_it()
    {
        var text = $"{{ \"a\": [{string.Concat(Enumerable.Repeat("[],", 160_000))}]";
        _ = JsonSyntax.FindFault("[[]]", 64);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var fault = JsonSyntax.FindFault(text, 64);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal($"line 1, column {text.Length + 1}: the text ends before the '{{' at line 1, column 1 is closed",
            fault?.ToString());
        Assert.InRange(allocated, 0, text.Length);
    }

    [Theory]
    [InlineData(63, null)]
    [InlineData(64, "line 1, column 75: more than 64 objects and lists lie inside each other here")]
    public void Nesting_is_refused_where_the_parser_refuses_it(int lists, string? expected)
    {
        var text = $"{{ \"names\": {new string('[', lists)}{new string(']', lists)} }}";
        var refused = Record.Exception(() => JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 64 }));

        Assert.Equal(expected, JsonSyntax.FindFault(text, 64)?.ToString());
        Assert.Equal(expected is not null, refused is JsonException);
    }

    private static void ForEachText(JsonElement json, Action<JsonElement> read)
    {
        if (json.ValueKind == JsonValueKind.String)
            read(json);
        else if (json.ValueKind == JsonValueKind.Array)
            foreach (var item in json.EnumerateArray())
                ForEachText(item, read);
        else if (json.ValueKind == JsonValueKind.Object)
            foreach (var member in json.EnumerateObject())
            {
                ForEachText(member.Value, read);
                _ = member.Name;
            }
    }

    private void AssertRefusal(string overlay, string expected)
    {
        var message = Assert.Throws<SettingsException>(() => Load("{}", overlay)).Message;

        Assert.Equal(Path.Combine(TempFolder, "1.json") + expected.TrimEnd(), message);
    }

    private void Load(params string[] files) =>
        Settings.Load(files.Select((text, i) => WriteFile($"{i}.json", text)), typeof(Sample).Assembly);

    private enum Speed
    {
        Slow,
        Fast,
    }

    private sealed record Limits(int Low, int High);

    private sealed record Sample : ISettingsGroup
    {
        public string Host { get; init; } = "";

        public int Port
        {
            get;
            init => field = value > 0 ? value : throw new ArgumentException("port must be positive");
        } = 80;

        public Limits? Limits { get; init; }
    }

    /// <summary>Values of each kind. Apart, as lists make records unequal.</summary>
    private sealed record Kinds : ISettingsGroup
    {
        public bool Verbose { get; init; }

        public Speed Speed { get; init; }

        public string[] Names { get; init; } = [];

        public Dictionary<string, int> Weights { get; init; } = [];
    }
}
