using System.Text;
using Glimmerdeck.Engine;

namespace Glimmerdeck.Benchmarks;

/// <summary>Loading an object of many components of one class costs as much for each, however many there are.</summary>
internal sealed class TemplateComponents : IBenchmark
{
    private const int Many = 16_000;
    private const int Few = 1_000;

    public IEnumerable<Figure> Run()
    {
        using var engine = new HeadlessEngine();
        var (many, few) = (Template(Many), Template(Few));

        var figure = Measure.Against(
            $"loading a template object of {Many:N0} components ({many.Length / 1024:N0} KB), per component",
            () => Load(many), $"one of {Few:N0}", () => Load(few));
        yield return (figure with { Ratio = figure.Ratio / (Many / Few) }).AtMost(2);
    }

    private static byte[] Template(int components)
    {
        var each = Enumerable.Repeat("""{ "type": "AudioSource", "startsByItself": false }""", components);
        return Encoding.UTF8.GetBytes($$"""{ "name": "Speakers", "components": [ {{string.Join(", ", each)}} ] }""");
    }

    // Objects of a template are in no scene, so nothing holds them once it is dropped.
    private static void Load(byte[] template) => AssetFile.Read("Speakers.template", template, NoReferences.Source);

    private sealed class NoReferences : IAssetSource
    {
        public static readonly NoReferences Source = new();

        public Asset? Load(string location) => null;
    }
}
