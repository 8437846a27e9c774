/*
 * Runs the packer on small content trees in a temporary folder and checks what it prints, its exit
 * code and the files it leaves. A test writes sources through the shared PublishedSite, publishes
 * with Publish or TryPublish, then reads the bundles and the manifest back from disk. Where
 * content names script types, EmitScripts first generates an assembly whose code would create the
 * RanMarker file if it were executed. Error lines are compared relative to the source folder, with
 * their line and column, so the layout of the JSON literals is part of the expectation.
 */
using System.IO.Compression;
using System.Reflection;
using System.Reflection.Emit;
using System.Security.Cryptography;
using System.Text.RegularExpressions;
using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework.Tests;

public sealed class PackerTests : IsolatedTest
{
    private readonly PublishedSite _site;

    /// <summary>
    /// xUnit makes a new instance for each test, so a site and its published versions are not
    /// shared between tests.
    /// </summary>
    public PackerTests() => _site = new PublishedSite(TempFolder);

    /// <summary>
    /// The emitted scripts write this file as soon as any of their bodies runs, so its absence
    /// after a publish shows that the packer only read their metadata.
    /// </summary>
    private string RanMarker => Path.Combine(TempFolder, "scripts-ran");

    [Fact]
    public void The_private_key_is_for_its_owner_alone_and_is_never_replaced_or_packed()
    {
        // The key is readable before this test calls keygen, so the call below meets an existing
        // file: it must exit with 1 and leave the text as it was.
        var key = Path.Combine(_site.Keys, "content.key");
        var before = File.ReadAllText(key);
        // Unix file modes are not supported on Windows, where GetUnixFileMode would throw.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(key));

        Assert.Equal(1, PublishedSite.Pack("keygen", "--out", _site.Keys).ExitCode);
        Assert.Equal(before, File.ReadAllText(key));

        // Puts a copy of the key's text among the sources, which must make the publish fail.
        _site.Write("content.key", before);
        Assert.Contains("must not be among the content", _site.TryPublish("1").Errors);
    }

    [Fact]
    public void An_empty_argument_is_refused() =>
        Assert.Contains("'--out' is empty", PublishedSite.Pack("keygen", "--out", "").Errors);

    /// <summary>
    /// Publishes the same three files twice, under another version and app version, and expects
    /// identical bundle names. As a name is the hash of the content, this means identical bytes.
    /// </summary>
    [Fact]
    public void The_same_input_gives_the_same_bundles_named_by_their_hash()
    {
        var note = _site.Write("a/note.txt", "text");
        _site.Write("b/Atlas_b.spriteatlas", "{}");
        File.WriteAllBytes(_site.Write("b/dot.png", ""), ImageCodec.EncodePng(Texture.White));
        _site.Publish("1.0");
        // A changed file time must not reach the bundle: if the archive recorded it, the bytes and
        // therefore the hash would differ between the two runs.
        File.SetLastWriteTimeUtc(note, new DateTime(2011, 1, 1));
        _site.Publish("1.1", "--app-version", "2.5.1-rc1");

        var bundles = Bundles(_site.PackageFolder);
        Assert.Equal(2, bundles.Count);
        // App version 2.5.1-rc1 is published under v2.5: only the first two numbers go into the
        // folder name.
        Assert.Equal(bundles, Bundles(Path.Combine(_site.Root, "Android/Bresk/v2.5")));
        // Decoding the file name as hex must give the SHA-256 of the whole bundle file.
        Assert.All(bundles, name => Assert.Equal(
            SHA256.HashData(File.ReadAllBytes(Path.Combine(_site.PackageFolder, name))),
            Convert.FromHexString(Path.GetFileNameWithoutExtension(name))));
    }

    [Fact]
    public void A_manifest_names_the_app_line_that_it_is_published_for_by_default_the_packers_own()
    {
        _site.Write("note.txt", "text");
        _site.Publish("1.0");
        // Version 1.0 can be published again here because the app version leads to a separate
        // folder, so each manifest is read from its own place.
        _site.Publish("1.0", "--app-version", "2.5.1-rc1");

        string Manifest(string folder) => File.ReadAllText(Path.Combine(folder, "DefaultPackage_1.0.manifest"));
        Assert.Contains("\"appLine\":\"1.0\"", Manifest(_site.PackageFolder));
        Assert.Contains("\"appLine\":\"2.5\"", Manifest(Path.Combine(_site.Root, "Android/Bresk/v2.5")));
    }

    [Fact]
    public void A_published_version_cannot_be_given_other_content()
    {
        _site.Write("note.txt", "first");
        _site.Publish("1.0");
        // Repeating a version with unchanged content is allowed. Only after the text changes must
        // the same version be refused.
        _site.Publish("1.0");
        _site.Write("note.txt", "second");

        Assert.Contains("use a new version", _site.TryPublish("1.0").Errors);
        // A version becomes part of file names, so one holding a path such as ../1 has to be
        // rejected.
        Assert.Contains("is no version", _site.TryPublish("../1").Errors);
        // Still one bundle, so the refused attempt with the second text left none behind.
        Assert.Single(Bundles(_site.PackageFolder));
    }

    /// <summary>
    /// Each source except fine.txt has one fault of a different kind, and the report must hold one
    /// line for each in file order. Positions count from 1; a fault of the file as a whole, such as
    /// a reference loop, has none.
    /// </summary>
    [Fact]
    public void Every_broken_file_is_named_and_nothing_is_written()
    {
        _site.Write("fine.txt", "text");
        _site.Write("cut.template", """{ "name": """);
        // A raw string leaves the backslash alone, so the file holds a JSON escape and the parsed
        // name a real newline. The report shows it as a space, which keeps the error on one line.
        _site.Write("fake.png", "no picture");
        _site.Write("loop.template", """{ "template": "./loop.template" }""");
        _site.Write("orphan.mat", """{ "mainTexture": "./gone.png" }""");
        _site.Write("split.template", """{ "na\nme": "Split" }""");
        _site.Write("typo.template", """{ "components": [ { "type": "Camra" } ] }""");
        _site.Write("wide.template", "{\n  \"name\": \"Wide\",\n  \"componets\": []\n}\n");

        var (exitCode, _, errors) = _site.TryPublish("1", "--scripts", EmitScripts());

        Assert.Equal(1, exitCode);
        Assert.Equal(
            [
                "cut.template(1,11): error : the text ends where the value of \"name\" should be",
                "fake.png : error : not a PNG or JPG picture",
                "loop.template : error : its references lead back to itself",
                "orphan.mat(1,3): error : mainTexture: no file './gone.png'",
                "split.template(1,3): error : split.na me: an object has no such member (did you mean 'name'?)",
                "typo.template(1,19): error : typo: no component type 'Camra' (did you mean 'Camera'?)",
                "wide.template(3,3): error : Wide.componets: an object has no such member (did you mean 'components'?)",
            ],
            errors.TrimEnd().Split('\n').Select(line => Path.GetRelativePath(_site.Source, line)));
        // The valid file must not be published either: one error is enough for the output folder
        // not to be created.
        Assert.False(Directory.Exists(_site.Root));
    }

    /// <summary>
    /// Board holds two further references that cannot be resolved: next leads into Side, whose
    /// template is missing, and onClick needs a component on Cell, whose type is unknown. Neither
    /// may be reported, since each follows from a fault already listed.
    /// </summary>
    [Fact]
    public void Every_fault_is_reported_in_one_pass_in_file_and_line_order_and_none_that_only_follows_from_one()
    {
        _site.Write("Board.template", """
            {
              "name": "Board",
              "rect": { "size": [800, 600] },
              "components": [
                { "type": "Tile", "icon": 5, "next": "Side/Edge" },
                { "type": "Button", "onClick": [ { "target": "Cell", "method": "Flip" } ] }
              ],
              "children": [
                { "name": "Cell", "components": [ { "type": "Tyle" } ] },
                { "name": "Side", "template": "./Side.template" },
                { "name": "Label", "components": [ { "type": "Text", "fontSise": 20 } ] }
              ]
            }
            """);
        // Written after Board but expected before it, so the order of the report comes from the
        // paths and not from the order of writing.
        _site.Write("Art/A.template", """{ "componets": [] }""");

        var (exitCode, _, errors) = _site.TryPublish("1", "--scripts", EmitScripts());

        Assert.Equal(1, exitCode);
        Assert.Equal(
            [
                "Art/A.template(1,3): error : A.componets: an object has no such member (did you mean 'components'?)",
                "Board.template(5,23): error : Board:Tile.icon: a text is expected here, not a number",
                "Board.template(9,39): error : Board/Cell: no component type 'Tyle' (did you mean 'Tile'?)",
                "Board.template(10,5): error : Board/Side: no file './Side.template'",
                "Board.template(11,58): error : Board/Label:Text.fontSise: a Text has no such member (did you mean 'fontSize'?)",
            ],
            errors.TrimEnd().Split('\n').Select(line => Path.GetRelativePath(_site.Source, line)));
    }

    /// <summary>
    /// Each file names the next, and the last is an empty object. Starting at c0000, the files up
    /// to c0031 make 32, so c0031 is where the chain takes one too many and the first error must
    /// point there.
    /// </summary>
    [Fact]
    public void A_chain_of_templates_longer_than_a_load_takes_is_refused_where_it_grows_too_long()
    {
        const int Files = 3_000;
        // Four digits keep the alphabetical order of the names equal to the order of the chain, on
        // which the check of the first line relies.
        for (var i = 0; i < Files; i++)
            _site.Write($"c{i:D4}.template", i == Files - 1 ? "{}" : $$"""{ "template": "./c{{i + 1:D4}}.template" }""");

        var (exitCode, _, errors) = _site.TryPublish("1");

        Assert.Equal(1, exitCode);
        var lines = errors.TrimEnd().Split('\n').Select(line => Path.GetRelativePath(_site.Source, line)).ToList();
        Assert.Equal(
            "c0031.template(1,1): error : c0031: './c0032.template' makes a chain of more than 32 files, each naming the next",
            lines[0]);
        // The thousands of other files may add errors of this kind only; a crash or a different
        // message would show here.
        Assert.All(lines, line => Assert.Contains("makes a chain of more than 32 files", line));
    }

    /// <summary>
    /// No scripts are passed, so Board, Glow and Tile are unknown types. That makes a file
    /// unchecked instead of wrong, but its references to files are still found and its engine
    /// components still examined.
    /// </summary>
    [Fact]
    public void Without_the_scripts_a_file_that_names_their_types_is_checked_as_far_as_it_can_be()
    {
        File.WriteAllBytes(_site.Write("Art/gem.png", ""), ImageCodec.EncodePng(Texture.White));
        _site.Write("Board.template", """
            { "components": [ { "type": "Button", "face": "A" }, { "type": "Board" } ],
              "children": [ { "name": "A", "components": [ { "type": "Glow", "icon": "./Art/gem.png" } ] } ] }
            """);
        _site.Write("Tile.template", """
            { "components": [ { "type": "Tile", "icons": ["./Art/gem.png"], "caption": "No. 1" } ] }
            """);

        var report = _site.TryPublish("1").Output;

        // The folder is placed inside a pattern, so characters with a meaning in regular
        // expressions have to be escaped.
        var source = Regex.Escape(_site.Source);
        Assert.Matches($"unchecked {source}/Board.template.*'Board'\nunchecked {source}/Tile.template", report);
        var manifest = File.ReadAllText(Path.Combine(_site.PackageFolder, "DefaultPackage_1.manifest"));
        // The picture is named only by a component of unknown type, yet it has to be listed as a
        // dependency of the template.
        Assert.Contains("""Board.template":["Assets/Res/Art/gem.png"]""", manifest);
        Assert.Contains("""Tile.template":["Assets/Res/Art/gem.png"]""", manifest);

        // With the picture gone, even the unchecked templates fail, though without a position. In
        // Bad.template the unknown Glow passes while the misspelt member of the known Image is
        // reported.
        File.Delete(Path.Combine(_site.Source, "Art/gem.png"));
        _site.Write("Bad.template", """{ "components": [ { "type": "Glow" }, { "type": "Image", "colr": 1 } ] }""");
        var errors = _site.TryPublish("2").Errors;
        Assert.Equal(
            [
                "Bad.template(1,58): error : Bad:Image.colr: a Image has no such member (did you mean 'color'?)",
                "Board.template : error : no file './Art/gem.png'",
                "Tile.template : error : no file './Art/gem.png'",
            ],
            errors.TrimEnd().Split('\n').Select(line => Path.GetRelativePath(_site.Source, line)));
    }

    [Fact]
    public void Every_component_can_be_checked_without_a_running_engine()
    {
        // Gathers the concrete, non-generic components exported by the two assemblies, leaving out
        // Transform and its subclasses. A component added later is covered without a change here.
        var components = new[] { typeof(Component), typeof(Game) }.SelectMany(type => type.Assembly.GetExportedTypes())
            .Where(type => type.IsSubclassOf(typeof(Component)) && !type.IsAssignableTo(typeof(Transform)))
            .Where(type => type is { IsAbstract: false, ContainsGenericParameters: false });
        foreach (var type in components)
        {
            // The copy runs the setter of every member.
            _site.Write($"{type}.template", $$"""{ "rect": {}, "components": [ { "type": "{{type}}" } ] }""");
            _site.Write($"{type}.copy.template", $$"""{ "template": "./{{type}}.template" }""");
        }

        // Makes the game's component types known by name. Without that they could end up as
        // unchecked, which the last assertion forbids.
        ContentTypes.Register(typeof(Game).Assembly);
        var (_, report, errors) = _site.TryPublish("1");

        Assert.Equal("", errors);
        Assert.DoesNotContain("unchecked", report);
    }

    /// <summary>
    /// Packs two folders, changes one and packs again into the same place: the bundle of a must be
    /// reported as unchanged and that of b as new.
    /// </summary>
    [Fact]
    public void The_built_in_package_keeps_what_is_unchanged_and_drops_what_is_outdated()
    {
        var folder = Path.Combine(TempFolder, "packages/DefaultPackage");
        string Pack(string version) =>
            PublishedSite.Pack("builtin", "--source", _site.Source, "--version", version, "--out", TempFolder).Output;

        _site.Write("a/note.txt", "same");
        _site.Write("b/note.txt", "first");
        Pack("1.0");
        _site.Write("b/note.txt", "second");

        Assert.Matches(@"^unchanged .*Assets/Res/a \[Base\]\nnew .*Assets/Res/b", Pack("1.1"));
        // The count is exact, so a bundle or manifest left over from 1.0 would break it.
        Assert.Equal(4, Directory.GetFiles(folder).Length);
        Assert.Equal("1.1", File.ReadAllText(Path.Combine(folder, "DefaultPackage.version")));
    }

    /// <summary>
    /// Covers references from script components to a picture, an enum value, a settings asset,
    /// another object and a method. All must be resolved from the assembly's metadata alone.
    /// </summary>
    [Fact]
    public void Content_that_names_the_scripts_types_is_packed_with_them_and_none_of_their_code_runs()
    {
        File.WriteAllBytes(_site.Write("Art/gem.png", ""), ImageCodec.EncodePng(Texture.White));
        _site.Write("Rules.asset", """{ "type": "Rules", "lives": 3 }""");
        _site.Write("Tile.template", """
            { "components": [
              { "type": "Tile", "icon": "./Art/gem.png", "suit": "Hearts", "rules": "./Rules.asset" }
            ] }
            """);
        _site.Write("Board.template", """
            {
              "components": [
                { "type": "Tile", "next": "First" },
                { "type": "Button", "onClick": [ { "target": "First", "method": "Flip" } ] }
              ],
              "children": [ { "name": "First", "template": "./Tile.template" } ]
            }
            """);

        _site.Publish("1", "--scripts", EmitScripts());

        Assert.False(File.Exists(RanMarker));
        var manifest = File.ReadAllText(Path.Combine(_site.PackageFolder, "DefaultPackage_1.manifest"));
        Assert.Contains("""Tile.template":["Assets/Res/Art/gem.png","Assets/Res/Rules.asset"]""", manifest);
        // Superset passes when the bundles hold at least these three entries, so the content's own
        // entries need not be listed.
        Assert.Superset(
            new HashSet<string> { "Scripts.dll.bytes", "Scripts.pdb.bytes", "CoreLibrary.bytes" },
            Directory.GetFiles(_site.PackageFolder, "*.bundle").SelectMany(EntryNames).ToHashSet());
    }

    /// <summary>
    /// EmitScripts defines Tile but no field for the animated member turn. The clip is packed all
    /// the same, with a remark, whereas Tyle exists nowhere and is an error.
    /// </summary>
    [Theory]
    [InlineData("Tile", 0, "/Flip.anim: what depends on the unknown type 'Tile'")]
    [InlineData("Tyle", 1, "no component type 'Tyle'")]
    public void A_clip_on_a_component_of_the_scripts_is_packed_unchecked_unless_there_is_none(
        string component, int exitCode, string remark)
    {
        _site.Write("Flip.anim", $$"""
            { "tracks": [ { "component": "{{component}}", "member": "turn", "keys": [[0, 0], [1, 1]] } ] }
            """);

        var outcome = _site.TryPublish("1", "--scripts", EmitScripts());

        Assert.Equal(exitCode, outcome.ExitCode);
        // The remark is part of the normal report in one case and of the errors in the other, so
        // both are searched together.
        Assert.Contains(remark, outcome.Output + outcome.Errors);
    }

    /// <summary>
    /// One case for each kind of check: a member that does not exist, even if its value is null; a
    /// name missing from the enum; an asset of the wrong type; and a target object without the
    /// needed component.
    /// </summary>
    [Theory]
    [InlineData("\"icn\": null", "Bad:Tile.icn: a Tile has no such member")]
    [InlineData("\"suit\": \"Cups\"", "Bad:Tile.suit: 'Cups' is none of Hearts")]
    [InlineData("\"icon\": \"./Rules.asset\"", "'./Rules.asset' is no Sprite")]
    [InlineData("\"next\": \"Empty\"", "'Empty' has no Tile")]
    public void The_members_of_the_scripts_types_are_checked_too(string member, string fault)
    {
        _site.Write("Rules.asset", """{ "type": "Rules" }""");
        _site.Write("Bad.template", $$"""
            { "components": [ { "type": "Tile", {{member}} } ], "children": [ { "name": "Empty" } ] }
            """);

        Assert.Contains(fault, _site.TryPublish("1", "--scripts", EmitScripts()).Errors);
    }

    /// <summary>
    /// Sorted, because the file system promises no order and the lists of two folders are compared
    /// item by item.
    /// </summary>
    private static List<string> Bundles(string folder) =>
        [.. new DirectoryInfo(folder).GetFiles("*.bundle").Select(file => file.Name).Order()];

    /// <summary>
    /// A bundle can be opened as an ordinary zip archive; only the names of its entries matter
    /// here, without their folders.
    /// </summary>
    private static string[] EntryNames(string bundle)
    {
        using var zip = ZipFile.OpenRead(bundle);
        return [.. zip.Entries.Select(entry => entry.Name)];
    }

    /// <summary>Scripts in which every constructor and initialiser, the module's too, leaves a file behind.</summary>
    private string EmitScripts()
    {
        // The flags a static constructor needs in metadata. With them, a global method named
        // .cctor is the module's initialiser.
        const MethodAttributes Initialiser =
            MethodAttributes.Static | MethodAttributes.SpecialName | MethodAttributes.RTSpecialName;

        // This builder can only be saved, not run in this process, so the packer is given a real
        // file on disk.
        var assembly = new PersistedAssemblyBuilder(new AssemblyName("Scripts"), typeof(object).Assembly);
        var module = assembly.DefineDynamicModule("Scripts");
        Betray(module.DefineGlobalMethod(".cctor", Initialiser, null, null).GetILGenerator());
        // Global methods have to be completed before the module is saved, just as types are by
        // CreateType.
        module.CreateGlobalFunctions();

        var suit = module.DefineEnum("Suit", TypeAttributes.Public, typeof(int));
        suit.DefineLiteral("Hearts", 0);
        var rules = Define("Rules", typeof(SettingsAsset));
        rules.DefineField("Lives", typeof(int), FieldAttributes.Public);
        // The builder already serves as a type before CreateType, which lets Tile have a field
        // Next of its own type.
        var tile = Define("Tile", typeof(Component));
        (string, Type)[] fields = [("Icon", typeof(Sprite)), ("Suit", suit), ("Rules", rules), ("Next", tile)];
        foreach (var (name, type) in fields)
            tile.DefineField(name, type, FieldAttributes.Public);
        // Flip is the method that the onClick entries name. It leaves the marker too, so calling
        // it while checking would be noticed.
        Betray(tile.DefineMethod("Flip", MethodAttributes.Public, typeof(void), []).GetILGenerator());
        suit.CreateType();
        rules.CreateType();
        tile.CreateType();

        // The symbols are plain text placed beside the assembly under the same name, where the
        // packer is expected to find and pack them.
        var path = Path.ChangeExtension(WriteFile("bin/Scripts.pdb", "symbols"), ".dll");
        assembly.Save(path);
        return path;

        TypeBuilder Define(string name, Type parent)
        {
            var type = module.DefineType(name, TypeAttributes.Public, parent);
            Betray(type.DefineTypeInitializer().GetILGenerator());
            Betray(type.DefineConstructor(MethodAttributes.Public, CallingConventions.Standard, []).GetILGenerator());
            return type;
        }

        // Emits a call to File.WriteAllText with the marker's path, then a return. The cast to
        // Action<string, string> selects the overload with two strings.
        void Betray(ILGenerator code)
        {
            code.Emit(OpCodes.Ldstr, RanMarker);
            code.Emit(OpCodes.Ldstr, "");
            code.Emit(OpCodes.Call, ((Action<string, string>)File.WriteAllText).Method);
            code.Emit(OpCodes.Ret);
        }
    }
}
