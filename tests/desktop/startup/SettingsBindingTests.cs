/*
 * Checks that the settings groups of the program's four assemblies are bound by generated code,
 * and that this code behaves just as reflection does. One test asks each assembly's generated
 * context for every group. The other makes random overlays, loads each through both bindings and
 * compares the outcomes: all groups written out as text, or the message of the refusal. Loading
 * changes static groups, so an outcome must be read before the next load and the samples must not
 * run side by side.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using CsCheck;
using Glimmerdeck.Device;
using Glimmerdeck.Engine;
using Glimmerdeck.Framework;

namespace Glimmerdeck.Desktop.Tests;

public sealed class SettingsBindingTests : IsolatedTest
{
    private static readonly Assembly[] Program =
        [typeof(Settings).Assembly, typeof(Game).Assembly, typeof(Sandbox).Assembly, typeof(Options).Assembly];

    private static readonly string Shipped = Repository.PathOf("src", "desktop", "settings.json");

    /// <summary>
    /// Test cases carry names, which the test turns back into assemblies; Single demands that no
    /// two share one.
    /// </summary>
    public static TheoryData<string> Assemblies => [.. Program.Select(assembly => assembly.GetName().Name!)];

    [Theory, MemberData(nameof(Assemblies))]
    public void Every_group_of_the_program_is_bound_by_the_code_generated_for_its_assembly(string name)
    {
        var assembly = Program.Single(each => each.GetName().Name == name);
        // An assembly without the attribute gives null here and fails at the next line, rather
        // than passing with nothing checked.
        var context = assembly.GetCustomAttribute<SettingsBindingAttribute>()?.Context;
        Assert.NotNull(context);
        var generated = (IJsonTypeInfoResolver)Activator.CreateInstance(context)!;

        var groups = assembly.GetTypes().Where(type => type.IsClass && type.IsAssignableTo(typeof(ISettingsGroup)));
        // A resolver answers null for a type it does not know, so a group left out by the
        // generated code shows up here.
        Assert.All(groups, group => Assert.NotNull(generated.GetTypeInfo(group, JsonSerializerOptions.Default)));
    }

    [Fact]
    public void Generated_code_binds_every_overlay_as_reflection_does_and_refuses_it_in_the_same_words()
    {
        // JsonNode.Parse throws on comments unless told to skip them.
        var settings = JsonNode.Parse(
            File.ReadAllText(Shipped), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!.AsObject();
        // Alone, the overlay leaves most keys to the groups' defaults. One thread, as the groups are statics.
        OverlayOf(settings).Select(Gen.Bool).Sample((text, alone) =>
        {
            string[] files = alone ? [WriteFile("overlay.json", text)] : [Shipped, WriteFile("overlay.json", text)];
            // The arguments are evaluated in turn: reflection loads and is written out first, then
            // the program's own binding loads the same files.
            Assert.Equal(Outcome(files, new DefaultJsonTypeInfoResolver()), Outcome(files, null));
        }, iter: 400, threads: 1);

        static string Outcome(string[] files, IJsonTypeInfoResolver? binding)
        {
            // Invoke wraps what the load throws in a TargetInvocationException. Looking at the
            // base exception makes a refusal read the same by either way, while any other
            // exception escapes and fails the test.
            try
            {
                if (binding is null)
                    Settings.Load(files, Program);
                else
                    LoadThrough.Invoke(null, [files, Program, binding]);
            }
            catch (Exception error) when (error.GetBaseException() is SettingsException refusal)
            {
                return refusal.Message;
            }
            // The groups are written by reflection after both loads, so a difference between the
            // texts comes from the binding and not from the writing.
            return string.Join('\n', Program.SelectMany(assembly => assembly.GetTypes())
                .Where(type => type.IsClass && type.IsAssignableTo(typeof(ISettingsGroup)))
                .Select(group => JsonSerializer.Serialize(Bound(group), group, Written)));
        }
    }

    /// <summary>The load that binds through a resolver of the caller's.</summary>
    private static readonly MethodInfo LoadThrough = typeof(Settings).GetMethod(
        nameof(Settings.Load), BindingFlags.NonPublic | BindingFlags.Static,
        [typeof(IEnumerable<string>), typeof(IEnumerable<Assembly>), typeof(IJsonTypeInfoResolver)])!;

    private static readonly JsonSerializerOptions Written = new() { TypeInfoResolver = new DefaultJsonTypeInfoResolver() };

    /// <summary>
    /// Of is generic and the group is known only as a Type, so the method has to be closed over it
    /// at run time.
    /// </summary>
    private static object Bound(Type group) =>
        typeof(Settings).GetMethod(nameof(Settings.Of))!.MakeGenericMethod(group).Invoke(null, null)!;

    /// <summary>
    /// Overlays that set the shipped keys to their shipped values, to values of every other kind, or that misspell
    /// them, at the top or inside a section.
    /// </summary>
    private static Gen<string> OverlayOf(JsonObject settings)
    {
        // A section yields itself and each of its keys: { "A": { "b": 1 }, "c": 2 } gives (A,
        // null), (A, b) and (c, null).
        var paths = settings.SelectMany(pair => pair.Value is JsonObject section
                ? section.Select(inner => (pair.Key, (string?)inner.Key)).Prepend((pair.Key, null))
                : [(pair.Key, (string?)null)])
            .ToArray();
        string[] values =
        [
            "null", "true", "false", "0", "-1", "1", "600", "601", "1.5", "3000000000", "1e3", "\"\"", "\"Android\"",
            "\"WindowsPlayer\"", "\"windowsplayer\"", "\"Solaris\"", "\"http://127.0.0.1:1\"", "\"https://a.b/c?d\"",
            "\"ftp://a\"", "\"9d4be2177ac035f86e01b3d9482ca5571ef0839b64cd2a76e80fb1593cd4\"", "[]", "[\"Default\"]",
            "[\"UI\"]", "[1]", "[null]", "{}", "{ \"a\": 1 }", "{ \"a\": \"b\" }", "{ \"a\": [\"b\"] }",
            "{ \"a\": null }", "{ \"appId\": \"x\" }", "{ \"adsFill\": 1 }",
        ];
        // A negative value number stands for the shipped value: with 32 values the range is -16 to
        // 31, so 16 of its 48 numbers keep what was shipped. Of the 16 slips, 1 and 2 misspell a
        // key and the rest leave it alone.
        var change =
            from path in Gen.Int[0, paths.Length - 1]
            from value in Gen.Int[-values.Length / 2, values.Length - 1]
            from slip in Gen.Int[0, 15]
            select (paths[path].Key, paths[path].Item2, value < 0 ? null : values[value], slip);
        return change.Array[1, 3].Select(changes =>
        {
            var overlay = new JsonObject();
            foreach (var (key, inner, value, slip) in changes)
            {
                // Slip 1 drops the first letter of the top key, but the shipped value is still
                // looked up by the right one.
                var top = slip == 1 ? key[1..] : key;
                // A null inner key plus "s" is "s", so slip 2 on a whole key puts its value in a
                // section under the name "s".
                var name = slip == 2 ? inner + "s" : inner;
                // A JsonNode can have only one parent, so the shipped node must be cloned before
                // it joins the overlay.
                var node = value is null
                    ? (inner is null ? settings[key] : settings[key]![inner])?.DeepClone()
                    : JsonNode.Parse(value);
                // Up to three changes may meet at one key. A whole value replaces what was there,
                // an inner one joins an existing section, and anything that is not a section gives
                // way to a new one.
                if (name is null)
                    overlay[top] = node;
                else if (overlay[top] is JsonObject section)
                    section[name] = node;
                else
                    overlay[top] = new JsonObject { [name] = node };
            }
            return overlay.ToJsonString();
        });
    }
}
