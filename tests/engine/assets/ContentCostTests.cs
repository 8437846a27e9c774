/*
 * Holds the reading of templates to limits on allocated bytes, chain length, stack depth and
 * objects made, and feeds it damaged files. Tests with real files write them below TempFolder and
 * point Host.Folders there before the first load, since names are looked up in that folder. The
 * mutation test keeps its files in a dictionary instead, which Load and a ContentChecker both
 * read, so that their findings can be compared. Allocated does the measuring, and Shaped builds
 * the inputs whose size grows with a scale.
 */
using System.Text;
using System.Text.RegularExpressions;
using System.Text.Json.Nodes;
using CsCheck;
using Glimmerdeck.Engine.Particles;
using static Glimmerdeck.Engine.Tests.TemplateTests;

namespace Glimmerdeck.Engine.Tests;

/// <summary>What reading content costs, and what escapes it, for files of any shape and damage.</summary>
public sealed class ContentCostTests : EngineTest
{
    /// <summary>Starts from the card, and changes it.</summary>
    private const string Hand = """
        {
          "name": "Hand",
          "components": [ { "type": "Holder", "partner": "Ace", "target": "#Pip", "slots": [ { "node": "Ace/Back" } ] } ],
          "children": [
            { "name": "Ace", "template": "./Card.template", "components": [ { "type": "Holder", "count": 11 } ],
              "children": [ { "name": "Pip", "tag": "Cell" }, { "name": "Back", "active": false } ] },
            { "name": "Label", "rect": { "anchor": [0.5, 1], "size": [200, 40] },
              "components": [ { "type": "Holder", "target": "../Ace/Back/Face" } ] }
          ]
        }
        """;

    /// <summary>
    /// Compares two sizes of one shape rather than fixing a number of bytes, so that a cost per
    /// item may change freely, while a cost that grows with the square of the file fails.
    /// </summary>
    [Theory]
    [InlineData("objects nested among long names")]
    [InlineData("components of one type")]
    [InlineData("references by name")]
    [InlineData("inherited children named again")]
    [InlineData("faults that a check finds")]
    public void Reading_allocates_in_proportion_to_the_file(string shape)
    {
        var (small, large) = (Shaped(shape, 1), Shaped(shape, 4));

        // Also so that the templates that they start from are loaded before.
        small.Read();
        large.Read();

        // By now both inputs have been read once, so what a first read sets up is not charged to
        // the small file, which would hide growth in the large one.
        var (smallBytes, largeBytes) = (Allocated(small.Read), Allocated(large.Read));

        // The growth in bytes divided by the growth in length: 1 is proportional. With a file 4
        // times as long, 4 times the bytes give 1, while a quadratic cost gives 16 / 4 = 4 and
        // fails the bound of 1.5.
        var grown = (double)largeBytes / smallBytes / ((double)large.Length / small.Length);
        Assert.True(
            grown < 1.5, $"{largeBytes:N0} B for {large.Length:N0} B of it, {smallBytes:N0} B for {small.Length:N0} B");
    }

    [Theory]
    [InlineData("starts from the next")]
    [InlineData("places the next")]
    public void A_chain_of_files_longer_than_the_bound_is_refused_at_the_file_where_it_grows_too_long(string link)
    {
        const int Files = 3_000, Most = ContentReader.MostFilesDeep;
        for (var i = 0; i < Files; i++)
        {
            // Four digits, padded with zeros, as in the names that are written and in the messages
            // expected below. The last file refers to nothing, which ends the chain.
            var next = $"./c{i + 1:D4}.template";
            WriteFile($"resources/c{i:D4}.template", i == Files - 1 ? "{}"
                : link == "starts from the next" ? $$"""{ "template": "{{next}}" }"""
                : $$"""{ "components": [ { "type": "Holder", "target": "{{next}}" } ] }""");
        }
        Host.Folders = Host.Folders with { Resources = Path.Combine(TempFolder, "resources") };
        static string Refusal(int file) => Assert.Throws<ContentException>(
            () => BuiltInResources.Load<Template>($"c{file:D4}")).Message;
        // The star stands for the column, which differs between the two kinds of link. The file
        // named is the one that holds the link too many, not the one that was asked for.
        static string Cut(int file) =>
            $"c{file:D4}.template, line 1, column *: './c{file + 1:D4}.template' makes a chain of more than {Most}";

        // From c0000 on, the files up to c(Most - 1) are exactly Most, so the link in that last
        // one is the first to be refused.
        Assert.Matches(Pattern(Cut(Most - 1)), Refusal(0));

        // A chain of as many files as there may be loads, and one more file before it is refused, though the rest of
        // the chain is there already.
        Assert.NotNull(BuiltInResources.Load<Template>($"c{Files - Most:D4}"));
        // This chain has Most + 1 files, and all but the first are loaded already. The refusal
        // therefore falls on the first file, which shows that a loaded template still counts with
        // the length of its own chain. Were the bound 100, c2900 would load and c2899 be refused.
        Assert.Matches(Pattern(Cut(Files - Most - 1)), Refusal(Files - Most - 1));

        // Escaping turns the star into a backslash and a star, which then becomes a match for any
        // text. There is no anchor at the end, so the message may go on after the bound.
        static string Pattern(string text) => "^" + Regex.Escape(text).Replace("\\*", ".+");
    }

    [Fact]
    public void The_longest_chain_that_loads_stays_within_the_stack_though_each_file_nests_objects_as_deep_as_it_may()
    {
        // The innermost object of each file starts from the next, so that the copy is as deep as all of them.
        const int Files = ContentReader.MostFilesDeep, Nesting = 127;
        for (var i = 0; i < Files; i++)
        {
            // The innermost object becomes the root of the next file's tree, so a file adds 127
            // levels and not 128. In the JSON, a level opens an object and an array, which makes 2
            // * 127 + 1 = 255 open at the innermost object.
            var inner = i == Files - 1 ? "{}" : $$"""{ "template": "./c{{i + 1:D4}}.template" }""";
            WriteFile($"resources/c{i:D4}.template", Nested(Nesting, inner));
        }
        Host.Folders = Host.Folders with { Resources = Path.Combine(TempFolder, "resources") };

        var copy = BuiltInResources.Load<Template>("c0000")!.Instantiate();

        var depth = 0;
        // Each object has one child at most, so following the first child passes through the whole
        // copy.
        for (var node = copy.Transform; node.ChildCount > 0; node = node.GetChild(0))
            depth++;
        Assert.Equal(Files * Nesting, depth);
        // Destroying the copy here puts a tree of this depth through destruction as well.
        copy.DestroyNow();
    }

    [Fact]
    public void Templates_that_copy_templates_are_refused_before_they_make_more_than_the_bound()
    {
        // Each file copies the next eight times: the first would make 150 million objects, the fourth 300,000.
        for (var level = 0; level < 10; level++)
        {
            // Counting itself, T9 makes 1 object, T8 makes 9 and T7 makes 73. T4 comes to 37,449
            // and T3 to 299,593, so the bound is first passed in T3.
            var copies = Enumerable.Repeat($$"""{ "template": "./T{{level + 1}}.template" }""", 8);
            var json = level == 9 ? "{}" : $$"""{ "children": [ {{string.Join(", ", copies)}} ] }""";
            WriteFile($"resources/T{level}.template", json);
        }
        var resources = Path.Combine(TempFolder, "resources");
        Host.Folders = Host.Folders with { Resources = resources };

        var refusal = Assert.Throws<ContentException>(() => BuiltInResources.Load<Template>("T0"));

        Assert.Equal("T3.template", refusal.File);
        Assert.EndsWith(
            $"makes more than {ContentReader.MostMade:N0} objects and components, counting its copies of templates",
            refusal.Message);
        // The checker reads the same folder without loading it as resources. It must report the
        // same message, and report it once, though T0 to T2 reach the faulty file too.
        var checker = new ContentChecker(location => FileSource.ReadBelow(resources, location), TempFolder, null);
        checker.ReferencesOf("T0.template");
        Assert.Equal(refusal.Message, Assert.Single(checker.Faults).Message);
    }

    /// <summary>
    /// A null fault marks a number that is accepted. The bounds themselves are allowed, so the
    /// first refused numbers are 100,001 and -1.
    /// </summary>
    [Theory]
    [InlineData(ParticleSystem.HighestMost, null)]
    [InlineData(ParticleSystem.HighestMost + 1, "must be from 0 to 100,000, not 100,001")]
    [InlineData(2_000_000_000, "must be from 0 to 100,000, not 2,000,000,000")]
    [InlineData(-1, "must be from 0 to 100,000, not -1")]
    public void A_claimed_number_of_particles_is_bounded_and_takes_room_only_as_they_come(int most, string? fault)
    {
        var json = $$"""{ "name": "Fire", "components": [ { "type": "ParticleSystem", "mostParticles": {{most}} } ]}""";
        var template = (Template?)null;
        var allocated = Allocated(() =>
        {
            // The catch sits inside the measured action, so that the cost of a refusal counts too.
            // Its filter lets a refusal of an accepted number through, which fails the test.
            try
            {
                template = ReadAsset<Template>("Fire.template", json);
            }
            catch (ContentException refusal) when (fault is not null)
            {
                Assert.Equal(
                    $"Fire.template, line 1, column 63: Fire:ParticleSystem.mostParticles: the most particles {fault}",
                    refusal.Message);
            }
        });

        // 256 KiB is less than 3 bytes for each of 100,000 particles, so room for all of them set
        // aside while reading would break this limit.
        Assert.True(allocated < (256 << 10), $"{allocated:N0} B");
        if (fault is not null)
            return;
        var system = template!.Instantiate().GetComponent<ParticleSystem>()!;
        system.Emit(3);
        Assert.Equal((most, 3), (system.MostParticles, system.Particles.Length));
    }

    [Fact]
    public void Mutated_templates_are_refused_with_the_one_error_and_a_check_reports_the_fault_that_a_load_meets()
    {
        // The engine's objects belong to one thread.
        var valid = Files(Hand, Card);
        // Three times what the undamaged pair takes, and 256 KiB on top for messages and the like.
        // A small change to a file must not make reading it cost much more than that.
        var budget = 3 * Allocated(() => Load(valid)) + (256 << 10);

        // One of the two files is damaged and the other stays valid. A single thread is also
        // needed by the measurement, as the counter of bytes belongs to the current thread.
        Gen.OneOf(Mutated(Hand, hand => Files(hand, Card)), Mutated(Card, card => Files(Hand, card))).Sample(files =>
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            // Load catches ContentException alone, so an exception of another type ends the sample
            // as a failure.
            var refusal = Load(files);
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            Assert.True(allocated < budget, $"{allocated:N0} B");

            var checker = new ContentChecker(files.GetValueOrDefault, TempFolder, scripts: null);
            // Both files are checked by name, because the load of Hand may meet its fault in Card.
            checker.ReferencesOf("Hand.template");
            checker.ReferencesOf("Card.template");
            // Where the checker says that it left something unchecked, its list of faults can't be
            // held against the load.
            if (checker.Unchecked.Count > 0)
                return;
            var faults = checker.Faults.Select(fault => fault.Message).ToList();
            var told = string.Join('\n', [.. files.Values.Select(Encoding.UTF8.GetString), $"{refusal?.Message}", .. faults]);
            // A load stops at its first fault while the checker may list several, so the refusal
            // has to be among them and need not be the sole one. A load that succeeds demands an
            // empty list. The text shown on failure holds both files, to repeat the case by hand.
            Assert.True(refusal is null ? faults.Count == 0 : faults.Contains(refusal.Message), told);
        }, iter: 5_000, threads: 1);
    }

    private static Dictionary<string, byte[]> Files(string hand, string card) => new()
    {
        ["Hand.template"] = Encoding.UTF8.GetBytes(hand),
        ["Card.template"] = Encoding.UTF8.GetBytes(card),
    };

    /// <summary>
    /// Returns the refusal, or null when the load succeeds. Each call has a FileSource of its own
    /// over the given files; a name that isn't among them yields null bytes.
    /// </summary>
    private static ContentException? Load(Dictionary<string, byte[]> files)
    {
        try
        {
            new FileSource(files.GetValueOrDefault).Load("Hand.template");
            return null;
        }
        catch (ContentException refusal)
        {
            return refusal;
        }
    }

    /// <summary>
    /// The counter adds up allocations and isn't lowered by a collection, so garbage made on the
    /// way counts. Work that the action hands to other threads would not be seen.
    /// </summary>
    private static long Allocated(Action read)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        read();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>A file of the shape that grows with the scale, and the way to read it.</summary>
    private Input Shaped(string shape, int scale)
    {
        static string Repeated(int count, Func<int, string> item) =>
            string.Join(", ", Enumerable.Range(0, count).Select(item));

        var holders = Repeated(250 * scale, _ => """{ "type": "Holder", "count": 1 }""");
        switch (shape)
        {
            // Places in long names are what could grow here: at scale 4 a path has 100 names of
            // 100 letters. Built for each of 4,000 objects, that is 40 million letters against 2.5
            // million at scale 1, 16 times as many for about 4 times the file.
            case "objects nested among long names":
                return Loaded(Nested(25 * scale, $$"""{ "children": [ {{Repeated(1000 * scale, _ => "{}")}} ] }"""));
            case "components of one type":
                return Loaded($$"""{ "components": [ {{holders}} ] }""");
            case "references by name":
                return Loaded($$"""
                    { "children": [ {{Repeated(250 * scale, i =>
                        $$"""{ "name": "c{{i}}", "components": [ { "type": "Holder", "target": "#c{{i}}" } ] }""")}} ] }
                    """);
            // The children repeat the names of those in the base, so each has to be matched with
            // an inherited one. The base has a name for each scale, so that the two sizes don't
            // share a file.
            case "inherited children named again":
                var children = Repeated(250 * scale, i => $$"""{ "name": "c{{i}}" }""");
                WriteFile($"resources/Base{scale}.template", $$"""{ "children": [ {{children}} ] }""");
                Host.Folders = Host.Folders with { Resources = Path.Combine(TempFolder, "resources") };
                return Loaded($$"""{ "template": "Base{{scale}}.template", "children": [ {{children}} ] }""");
            default:
                // The digit 1 occurs in a holder's text just as its count, so the replacement
                // gives each component exactly one fault, a text in place of a number.
                var faulty = Encoding.UTF8.GetBytes($$"""{ "components": [ {{holders.Replace("1", "\"x\"")}} ] }""");
                return new(faulty.Length, () =>
                {
                    var files = new Dictionary<string, byte[]> { ["F.template"] = faulty };
                    var checker = new ContentChecker(files.GetValueOrDefault, TempFolder, scripts: null);
                    checker.ReferencesOf("F.template");
                    // Without this count, a checker that gave up at the first fault would pass as
                    // cheap.
                    Assert.Equal(250 * scale, checker.Faults.Count);
                });
        }

        static Input Loaded(string json) =>
            new(Encoding.UTF8.GetByteCount(json), () => ReadAsset<Template>("Big.template", json));
    }

    private static Gen<Dictionary<string, byte[]>> Mutated(string valid, Func<string, Dictionary<string, byte[]>> files) =>
        Gen.OneOf(ByteMutations(valid), ValueMutations(valid)).Select(files);

    /// <summary>A valid file with characters changed, dropped or added.</summary>
    private static Gen<string> ByteMutations(string valid) =>
        Gen.Select(Gen.Int[0, valid.Length - 1], Gen.Char["\"{}[],:/#.\\\n x0-9e"], Gen.Int[0, 2]).Array[1, 3]
            .Select(edits =>
            {
                var text = valid;
                foreach (var (at, character, kind) in edits)
                {
                    // Positions are drawn for the valid text, but an earlier edit may have dropped
                    // a character: in a text cut from 500 to 499, position 499 becomes 498.
                    var i = Math.Min(at, text.Length - 1);
                    text = kind switch
                    {
                        0 => text[..i] + character + text[(i + 1)..],
                        1 => text[..i] + text[(i + 1)..],
                        _ => text[..i] + character + text[i..],
                    };
                }
                return text;
            });

    /// <summary>A valid file with a value swapped for one of another kind, or a key misspelt or dropped.</summary>
    private static Gen<string> ValueMutations(string valid)
    {
        // Among them are a number one above the largest int, one beyond the range of a float,
        // references that find nothing, and templates that can lead back to the file itself.
        JsonNode?[] others =
        [
            null, 0, -1, 2147483648, 1.5, 1e39, "", "x", "#Face", "#Back/Face", "Back/Nobody", "../..",
            "./Card.template", "./Hand.template", "builtin:none", "UI", true, new JsonArray(), new JsonObject(),
            new JsonArray(1, 2), new JsonObject { ["type"] = "Holder" }, new JsonArray(new JsonObject { ["name"] = "Face" }),
            new JsonObject { ["type"] = "ParticleSystem", ["mostParticles"] = ParticleSystem.HighestMost },
        ];
        var count = JsonPlaces.Below(JsonNode.Parse(valid)!).Count();
        // Both ends of the range are included, so there are two numbers past the 23 values: 23
        // misspells a key and 24 drops it.
        return Gen.Select(Gen.Int[0, count - 1], Gen.Int[0, others.Length + 1]).Select((at, other) =>
        {
            // Parsed anew for each sample, since the edit changes the tree in place. The order of
            // places is the same, so the position still fits the count taken above.
            var root = JsonNode.Parse(valid)!;
            var place = JsonPlaces.Below(root).ElementAt(at);
            switch (place.Parent)
            {
                case JsonObject parent when other >= others.Length:
                    var name = place.GetPropertyName();
                    // The name is read before this, and the value taken out before it is put back,
                    // because a node can have one parent at a time. The misspelt key moves the
                    // first letter to the end: "count" becomes "ountc".
                    parent.Remove(name);
                    if (other == others.Length)
                        parent[name[1..] + name[0]] = place;
                    break;
                case JsonObject parent:
                    // A clone, because the values are shared by all samples and a node that has a
                    // parent can't be given another.
                    parent[place.GetPropertyName()] = others[other]?.DeepClone();
                    break;
                case JsonArray parent:
                    // An element has no key to misspell, so 23 and 24 wrap round to the first two
                    // values.
                    parent[place.GetElementIndex()] = others[other % others.Length]?.DeepClone();
                    break;
            }
            return root.ToJsonString();
        });
    }

    /// <summary>
    /// Length is in bytes of UTF-8. Read is run twice, once to warm up and once measured, so it
    /// must be repeatable.
    /// </summary>
    private sealed record Input(int Length, Action Read);
}
