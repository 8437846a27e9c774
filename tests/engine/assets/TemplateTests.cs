/*
 * Reads templates from JSON and checks the copies made of them, how one template changes another,
 * how references find their objects, and the wording and place of each fault. Most tests go
 * through ReadAsset or Build with the text at hand; those where one file starts from another write
 * files and set Host.Folders first. Holder and Slot are the types that the JSON fills, so their
 * member names are part of the JSON and of the expected messages. Card and Nested are shared with
 * the tests of content cost.
 */
using Glimmerdeck.Engine.Particles;

namespace Glimmerdeck.Engine.Tests;

public sealed class TemplateTests : EngineTest
{
    internal const string Card = """
        {
          "name": "Card",
          "layer": "UI",
          "components": [ {
            "type": "Holder",
            "count": 3,
            "tint": "#ff000080",
            "target": "#Face",
            "slots": [ { "node": "Back/Face", "weight": 0.5 } ],
            "material": { "shader": "UI/DistanceField", "properties": { "_Edge": 2 } },
            "changed": [ { "method": "Count" }, { "target": "Back", "method": "SetActive", "argument": false } ]
          } ],
          "children": [ { "name": "Back", "children": [ { "name": "Face" } ] } ]
        }
        """;

    [Fact]
    public void Each_copy_has_the_values_and_refers_into_itself()
    {
        var template = ReadAsset<Template>("Card.template", Card);
        // Two copies, so that a value or a reference shared between them would show when one is
        // changed.
        var (first, second) = (template.Instantiate(), template.Instantiate());
        var holder = second.GetComponent<Holder>()!;
        var face = second.Transform.Find("Back/Face")!;

        // CountAtWake is 3, so the values are in place before OnWake runs.
        Assert.Equal(
            (3, "FF000080", 2f), (holder.CountAtWake, holder.Tint.ToHex(), holder.Material!.GetFloat("_Edge")));
        // The layer is given to the card alone, and Face, two levels below, has it too.
        Assert.Equal(Layers.NumberOf("UI"), face.SceneObject.Layer);
        Assert.Same(face.SceneObject, holder.Target);
        Assert.Equal((face, 0.5f), (holder.Slots[0].Node, holder.Slots[0].Weight));
        // The template's own objects don't wake, which is why the value is still null there while
        // the copy has 3.
        Assert.Null(template.Root.GetComponent<Holder>()!.CountAtWake);

        // The first binding has no argument and hands the 7 on to Count. The second calls
        // SetActive on Back with its own false, which makes Face below it inactive in the
        // hierarchy.
        holder.Changed.Invoke(7);
        Assert.Equal((7, false), (holder.Count, face.SceneObject.IsActiveInHierarchy));
        Assert.Equal(
            (3, true), (first.GetComponent<Holder>()!.Count, first.Transform.GetChild(0).SceneObject.IsActive));

        // The material belongs to the template and not to the copy, so it goes with the template
        // though the copy still refers to it.
        template.DestroyNow();
        Assert.False(holder.Material.IsAlive);
    }

    [Fact]
    public void A_template_can_start_from_another_and_change_it()
    {
        WriteFile("resources/cards/Card.template", Card);
        WriteFile("resources/cards/Hand.template", """
            { "children": [ { "name": "Ace", "template": "./Card.template",
                "components": [ { "type": "Holder", "count": 11 } ],
                "children": [ { "name": "Back", "tag": "Cell" } ] } ] }
            """);
        // Starts from itself, so loading it has to end in a refusal rather than go round for ever.
        WriteFile("resources/Loop.template", """{ "template": "Loop.template" }""");
        Host.Folders = Host.Folders with { Resources = Path.Combine(TempFolder, "resources") };

        var ace = BuiltInResources.Load<Template>("cards/Hand")!.Instantiate().Transform.Find("Ace")!;

        // A component of a type that the card already has changes that one, so there is a single
        // Holder, with 11 for 3.
        var holder = Assert.Single(ace.SceneObject.GetComponents<Holder>());
        // A child named like an inherited one is merged with it in the same way: Back gets the tag
        // and keeps its Face, which the card's own reference still finds.
        Assert.Equal((11, "Cell"), (holder.Count, Assert.Single(ace.Children).SceneObject.Tag));
        Assert.Same(ace.Find("Back/Face")!.SceneObject, holder.Target);
        Assert.Null(BuiltInResources.Load<Template>("Missing"));
        // This path leaves the resource folder and comes back to a file that exists, yet it gives
        // null, like a missing file.
        Assert.Null(BuiltInResources.Load<Template>($"../{Path.GetFileName(Host.Folders.Resources)}/cards/Hand"));
        Assert.Throws<ContentException>(() => BuiltInResources.Load<Template>("Loop"));
    }

    [Theory]
    [InlineData(""" "type": "Holder", "cuont": 1 """, "column 86: Top/Sub:Holder.cuont: a Holder has no such member (did you mean 'count'?)")]
    [InlineData(""" "type": "Holder", "cu\nont": 1 """, "column 86: Top/Sub:Holder.cu ont: a Holder has no such member")]
    [InlineData(""" "type": "Holder", "xyzzy": 1 """, "column 86: Top/Sub:Holder.xyzzy: a Holder has no such member\n")]
    [InlineData(""" "type": "Holdr" """, "column 65: Top/Sub: no component type 'Holdr' (did you mean 'Holder'?)")]
    [InlineData(""" "type": "Holder", "tint": "reddish" """, "column 86: Top/Sub:Holder.tint: 'reddish' is no colour")]
    [InlineData(""" "type": "Holder", "slots": [ {}, { "weight": "x" } ] """, "column 103: Top/Sub:Holder.slots.1.weight: a number is expected here, not a text")]
    [InlineData(""" "type": "Holder", "target": "#Nobody" """, "column 86: Top/Sub:Holder.target: 0 objects answer to '#Nobody'")]
    [InlineData(""" "type": "Holder", "material": "gone.mat" """, "column 86: Top/Sub:Holder.material: no file 'gone.mat'")]
    [InlineData(""" "type": "Holder", "changed": [ { "method": "Count" }, { "method": "OnWake" } ] """, "column 122: Top/Sub:Holder.changed.1: nothing on '.' has a public method 'OnWake'")]
    [InlineData(""" "type": "Holder", "changed": [ { "mehtod": "Count" } ] """, "column 101: Top/Sub:Holder.changed.0.mehtod: a binding has no such member (did you mean 'method'?)")]
    [InlineData(""" "type": "System.Diagnostics.Process" """, "column 65: Top/Sub: no component type 'System.Diagnostics.Process'")]
    [InlineData(""" "type": "Holder", "type": "Holder" """, "column 86: the key \"type\" comes twice")]
    [InlineData(""" "type": """, "column 77: '}' cannot begin the value of \"type\"")]
    public void A_fault_names_the_file_its_place_and_the_member(string component, string expected)
    {
        // The component's brace stands at column 65 and the second key of a component with the
        // type Holder at column 86. A fault in a member names its key, and one in the type names
        // the brace.
        var json = $$"""{ "name": "Top", "children": [ { "name": "Sub", "components": [ { {{component}} } ] } ] }""";

        var message = Assert.Throws<ContentException>(() => ReadAsset<Template>("ui/Bad.template", json)).Message;

        // The added line break lets an expected text that ends in one fix the end of the message:
        // for 'xyzzy' no suggestion may follow. A break inside a quoted key is shown as a space,
        // so the message stays on one line.
        Assert.StartsWith($"ui/Bad.template, line 1, {expected}", message + "\n");
        // A refused file must leave no half-made objects behind.
        Assert.Empty(Scenes.AllObjects());
    }

    [Theory]
    [InlineData("""{ "name": "Top", "componets": [] }""", "Top.componets: an object has no such member (did you mean 'components'?)")]
    [InlineData("""{ "name": "Top", "rect": { "sise": 1 } }""", "Top.rect.sise: a RectTransform has no such member (did you mean 'size'?)")]
    [InlineData("""{ "name": "Top", "transform": { "size": 1 } }""", "Top.transform.size: a Transform has no such member")]
    [InlineData("""{ "name": "Top", "components": [ { "tpye": "Holder" } ] }""", "Top: a component needs a 'type'")]
    [InlineData("""{ "name": "Top", "layer": -1 }""", "Top.layer: a layer's number is from 0 to 31")]
    public void A_misspelt_or_unfit_member_of_an_object_is_told_in_plain_words(string json, string expected) =>
        Assert.EndsWith(
            expected, Assert.Throws<ContentException>(() => ReadAsset<Template>("Bad.template", json)).Message);

    [Theory]
    [InlineData("a place deep among long names")]
    [InlineData("a long type")]
    [InlineData("a long member")]
    [InlineData("a long reference")]
    [InlineData("a long shader")]
    public void A_place_or_a_name_that_a_message_quotes_is_cut_to_a_readable_length(string shape)
    {
        // One million letters for the name, and what is left of it in a message: 59 or 79 letters
        // and the mark of the cut, 60 or 80 characters in all.
        var (long1, long59, long79) = ("x" + new string('x', 999_999), new string('x', 59), new string('x', 79));
        // Names are cut at their end and places at their start, since the last part of a place
        // says where the fault is. In the reference the '#' takes one of the 59 characters, which
        // leaves 58 letters.
        var (json, end) = shape switch
        {
            "a place deep among long names" => (
                Nested(100, """{ "name": "x", "components": [ { "type": "Holder", "cuont": 1 } ] }"""),
                "/x:Holder.cuont: a Holder has no such member (did you mean 'count'?)"),
            "a long type" => (
                $$"""{ "name": "Top", "components": [ { "type": "{{long1}}" } ] }""",
                $"Top: no component type '{long59}…'"),
            "a long member" => (
                $$"""{ "name": "Top", "components": [ { "type": "Holder", "{{long1}}": 1 } ] }""",
                $": …{long79}: a Holder has no such member"),
            "a long shader" => (
                $$"""{ "name": "Top", "components": [ { "type": "Holder", "material": { "shader": "{{long1}}" } } ] }""",
                $"Top:Holder.material.shader: no shader '{long59}…'"),
            _ => (
                $$"""{ "name": "Top", "components": [ { "type": "Holder", "target": "#{{long1}}" } ] }""",
                $"Top:Holder.target: 0 objects answer to '#{long59[1..]}…'"),
        };

        var message = Assert.Throws<ContentException>(() => ReadAsset<Template>("Bad.template", json)).Message;

        Assert.EndsWith(end, message);
        Assert.InRange(message.Length, 0, 200);
    }

    [Theory]
    [InlineData("", 0, "2")]
    [InlineData("..", 0, "")]
    [InlineData("../A/Y", 0, "0/0")]
    [InlineData("../A/X", 0, "1/0")]
    [InlineData("./../A/./X/", 0, "1/0")]
    [InlineData("../A/X/../../B", 0, "2")]
    [InlineData("../A/X", 200_000, "1/0")]
    [InlineData("#A/X", 0, "1/0")]
    [InlineData("#A/Y", 0, "0/0")]
    [InlineData("#A/X/..", 0, "1")]
    [InlineData("#B", 0, "2")]
    public void A_path_leads_from_the_holder_past_objects_that_share_a_name_however_long_it_is(
        string path, int leadingSteps, string childIndices)
    {
        // Below the root are an A with Y, an A with X, and B, which has the holder. For "../A/X"
        // the first A has no X, so the search must go on to the second, which gives "1/0". 200,000
        // steps of "./" stay where they are and test the length alone.
        var holder = Build($$"""
            { "children": [ { "name": "A", "children": [ { "name": "Y" } ] }, { "name": "A", "children": [ { "name": "X" } ] },
              { "name": "B", "components": [ { "type": "Holder", "target": "{{string.Concat(Enumerable.Repeat("./", leadingSteps)) + path}}" } ] } ] }
            """).Transform.GetChild(2).SceneObject.GetComponent<Holder>()!;

        // The indices lead down from the root, which is the holder's parent. An empty text leaves
        // no index and so means the root itself.
        var expected = childIndices.Split('/', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse)
            .Aggregate(holder.Transform.Parent!, (node, index) => node.GetChild(index));
        Assert.Same(expected.SceneObject, holder.Target);
    }

    [Fact]
    public void Components_named_again_change_the_inherited_and_the_required_ones_in_their_order_before_more_are_added()
    {
        WriteFile("resources/Base.template", """
            { "components": [ { "type": "Holder", "count": 1 }, { "type": "Holder", "count": 2 } ] }
            """);
        Host.Folders = Host.Folders with { Resources = Path.Combine(TempFolder, "resources") };

        var copy = Build("""
            { "template": "Base.template", "components": [
              { "type": "Holder", "count": 10 }, { "type": "ParticleRenderer" }, { "type": "Holder", "count": 20 },
              { "type": "ParticleSystem", "mostParticles": 7 }, { "type": "Holder", "count": 30 } ] }
            """);

        // The first two entries change the inherited holders in their order, 1 to 10 and 2 to 20,
        // and the third finds none left and is added.
        Assert.Equal([10, 20, 30], copy.GetComponents<Holder>().Select(holder => holder.Count));
        // The renderer brings the system it needs, and the later entry changes that one instead of
        // adding a second.
        Assert.Equal(7, Assert.Single(copy.GetComponents<ParticleSystem>()).MostParticles);
    }

    [Theory]
    [InlineData("{}", "column 18: Top.children: expected a list of objects")]
    [InlineData("""[ { "name": "Sound" }, { "name": 5 } ]""",
        "column 53: Top.children: a text is expected here, not a number")]
    public void A_fault_among_the_children_is_not_blamed_on_a_sound_sibling(string children, string expected)
    {
        // Column 18 is the key "children", and column 53 the brace of the second child.
        var json = $$"""{ "name": "Top", "children": {{children}} }""";

        var message = Assert.Throws<ContentException>(() => ReadAsset<Template>("Bad.template", json)).Message;

        // The whole message is compared, so the name of the sound sibling can't slip into it. The
        // faulty child has no usable name, and its place is given as the parent's list.
        Assert.Equal($"Bad.template, line 1, {expected}", message);
    }

    [Fact]
    public void A_place_counts_lines_from_1_and_columns_in_characters_after_a_mark_of_UTF_8()
    {
        var json = "\ufeff{\n  \"name\": \"Über\",\n  \"components\": [ { /* é */ \"type\": \"Holder\", \"cuont\": 1 } ]\n}";

        var fault = Assert.Throws<ContentException>(() => ReadAsset<Template>("Bad.template", json));

        // Column 47 is the quote that opens the misspelt key. Counted in bytes it would be 48, as
        // the é in the comment before it takes two.
        Assert.Equal((3, 47), (fault.Line, fault.Column));
        Assert.Equal(
            "Bad.template, line 3, column 47: Über:Holder.cuont: a Holder has no such member (did you mean 'count'?)",
            fault.Message);
    }

    /// <summary>Objects nested so deep, each named by 100 letters, around an innermost one.</summary>
    internal static string Nested(int depth, string innermost)
    {
        // A level adds one object and one list, so the innermost object lies exactly depth levels
        // below the outermost. A depth of 0 gives the innermost text alone.
        var name = new string('n', 100);
        var open = string.Concat(Enumerable.Repeat($$"""{ "name": "{{name}}", "children": [ """, depth));
        return open + innermost + string.Concat(Enumerable.Repeat(" ] }", depth));
    }

    /// <summary>
    /// Stands for a component of a game, with a member of each kind that the tests fill: number,
    /// colour, reference, list, asset and event. In the JSON the names begin with a small letter,
    /// so "count" fills Count.
    /// </summary>
    public sealed class Holder : Component
    {
        public readonly UiEvent<int> Changed = new();
        public Color Tint;
        public SceneObject? Target;
        public Holder? Partner;
        public List<Slot> Slots = [];
        public Material? Material;

        [Serialized]
        public int Count { get; set; }

        /// <summary>
        /// Null until OnWake has run, which tells a woken copy from the template's own objects.
        /// </summary>
        public int? CountAtWake { get; private set; }

        protected override void OnWake() => CountAtWake = Count;
    }

    [Serialized]
    public sealed class Slot
    {
        public Transform? Node;
        public float Weight;
    }
}
