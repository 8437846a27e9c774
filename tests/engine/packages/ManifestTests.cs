/*
 * Checks that a damaged manifest is refused with InvalidDataException and no other error. One test
 * puts a null in each of several places; the other mutates a valid file at random, by bytes or by
 * JSON values. A mutated file that is still accepted must also work in a Catalogue.
 */
using System.Text;
using System.Text.Json.Nodes;
using CsCheck;
using Glimmerdeck.Engine.Packages;

namespace Glimmerdeck.Engine.Tests;

public sealed class ManifestTests
{
    private const string Hash = "0000000000000000000000000000000000000000000000000000000000000000";

    /// <summary>
    /// The bundles are linked: a depends on b, and asset x of a names y, which lies in b. Mutations
    /// can therefore also break references between them.
    /// </summary>
    private static readonly string Valid = $$$"""
        {"package":"DefaultPackage","version":"1.0.0","appLine":"1.0","bundles":[
          {"name":"a","hash":"{{{Hash}}}","size":1,"tags":["Base"],"dependencies":["b"],"assets":{"x":["y"]}},
          {"name":"b","hash":"{{{Hash.Replace('0', '1')}}}","size":2,"tags":[],"dependencies":[],"assets":{"y":[]}}]}
        """;

    [Theory]
    [InlineData("""[null]""")]
    [InlineData("""[{"name":"a","hash":"H","size":1,"tags":[null],"dependencies":[],"assets":{}}]""")]
    [InlineData("""[{"name":"a","hash":"H","size":1,"tags":[],"dependencies":[null],"assets":{}}]""")]
    [InlineData("""[{"name":"a","hash":"H","size":1,"tags":[],"dependencies":[],"assets":{"x":null}}]""")]
    [InlineData("""[{"name":"a","hash":"H","size":1,"tags":[],"dependencies":[],"assets":{"x":[null]}}]""")]
    [InlineData("""[{"name":null,"hash":"H","size":1,"tags":[],"dependencies":[],"assets":{}}]""")]
    public void A_null_anywhere_among_the_bundles_makes_it_unreadable(string bundles)
    {
        var json = $$"""{"package":"DefaultPackage","version":"1.0.0","appLine":"","bundles":{{bundles}}}""";

        // The leading line feed ends an empty signature line. The placeholder H becomes a hash of
        // full length, so that the null is the only thing wrong.
        var refusal = Assert.Throws<InvalidDataException>(() => Read("\n" + json.Replace("\"H\"", $"\"{Hash}\"")));

        Assert.StartsWith("it is unreadable", refusal.Message);
    }

    [Fact]
    public void Mutated_manifests_are_refused_with_the_one_error_or_read_whole() =>
        Gen.OneOf(ByteMutations(), ValueMutations()).Sample(file =>
        {
            // Refusal is one allowed outcome. Any other exception, from reading or from the
            // catalogue, escapes the catch and fails the sample.
            try
            {
                var manifest = Manifest.Read(file, "DefaultPackage", "1.0.0");

                // What is read can be indexed and asked about, as the start-up and the loads do.
                var catalogue = new Catalogue(manifest);
                var files = manifest.Bundles.SelectMany(bundle => bundle.Assets.Keys).Select(catalogue.Find);
                catalogue.WithReferences(files.OfType<PackedFile>());
                catalogue.WithDependencies(catalogue.Tagged("Base"));
            }
            catch (InvalidDataException)
            {
            }
        }, iter: 20_000);

    private static Manifest Read(string file) =>
        Manifest.Read(Encoding.UTF8.GetBytes(file), "DefaultPackage", "1.0.0");

    /// <summary>The valid file with bytes changed, dropped or cut off.</summary>
    private static Gen<byte[]> ByteMutations()
    {
        var file = Encoding.UTF8.GetBytes("\n" + Valid);
        // One to four edits, each with a position in the full file, a byte value and a kind: 0
        // overwrites, 1 removes one byte, 2 cuts off the rest.
        return Gen.Select(Gen.Int[0, file.Length - 1], Gen.Byte, Gen.Int[0, 2]).Array[1, 4].Select(edits =>
        {
            var bytes = file.ToList();
            foreach (var (at, value, kind) in edits)
            {
                // Earlier edits may have shortened the file, so a position beyond its end moves to
                // the last byte.
                var i = Math.Min(at, bytes.Count - 1);
                if (kind == 0)
                    bytes[i] = value;
                else if (kind == 1)
                    bytes.RemoveAt(i);
                else
                    bytes.RemoveRange(i, bytes.Count - i);
                // After a cut at position 0 nothing is left, and the next edit would compute index
                // -1.
                if (bytes.Count == 0)
                    break;
            }
            return bytes.ToArray();
        });
    }

    /// <summary>The valid file with one value anywhere in it swapped for a value of another kind.</summary>
    private static Gen<byte[]> ValueMutations()
    {
        // Holds values of each JSON kind, with numbers that are negative, fractional or very
        // large.
        JsonNode?[] others = [null, 0, -1, long.MaxValue, 1.5, "", "x", Hash, true, new JsonArray(), new JsonObject()];
        // The count bounds the index drawn, which picks the place by its position in the same walk
        // over a fresh parse.
        var count = JsonPlaces.Below(JsonNode.Parse(Valid)!).Count();
        return Gen.Select(Gen.Int[0, count - 1], Gen.Int[0, others.Length - 1]).Select((at, other) =>
        {
            // Parsed anew for each sample, as the swap changes the tree.
            var root = JsonNode.Parse(Valid)!;
            var place = JsonPlaces.Below(root).ElementAt(at);
            // A JSON node can have only one parent, so the value is cloned before it goes into a
            // tree.
            var value = others[other]?.DeepClone();
            // A value is replaced through its parent, by property name or by index.
            switch (place.Parent)
            {
                case JsonObject parent: parent[place.GetPropertyName()] = value; break;
                case JsonArray parent: parent[place.GetElementIndex()] = value; break;
            }
            return Encoding.UTF8.GetBytes("\n" + root.ToJsonString());
        });
    }
}
