using Glimmerdeck.Framework;
using MongoDB.Bson;

namespace Glimmerdeck.Benchmarks;

/// <summary>
/// Tags that were accepted are remembered, up to a bound. Data that fills that memory with spellings of one type must
/// not slow the saves that come after it.
/// </summary>
internal sealed class TagMemory : IBenchmark
{
    private const int Objects = 20_000;

    // As many spellings of one type as the memory holds.
    private const int Spellings = 4096;

    // Two saves of the same size and shape, of classes of their own, so that one may be remembered before the memory
    // fills and the other only after.
    private static readonly string Before = Save(index => index % 2 == 0 ? new Ruby() : new Opal());
    private static readonly string After = Save(index => index % 2 == 0 ? new Jade() : new Onyx());

    public IEnumerable<Figure> Run()
    {
        BsonHelper.FromJson<Bag>(Before);
        BsonHelper.FromJson<object>(Filling());

        yield return Measure.Against(
                $"a save of {Objects:N0} tagged objects read after {Spellings:N0} spellings of one type filled the "
                    + "memory of tags",
                () => BsonHelper.FromJson<Bag>(After),
                "the same read of a save remembered before it filled",
                () => BsonHelper.FromJson<Bag>(Before))
            .AtMost(1.5);

        // The check of the tags alone, which is what the memory spares, without the making of the objects.
        var (before, after) = (BsonDocument.Parse(Before), BsonDocument.Parse(After));
        yield return Measure.Against(
                $"the tags of that save checked after the memory filled", () => TypeTags.Vet(after, typeof(Bag)),
                "the same check before it filled", () => TypeTags.Vet(before, typeof(Bag)))
            .AtMost(1.5);
    }

    private static string Save(Func<int, Gem> make) =>
        BsonHelper.ToJson(new Bag { Items = [.. Enumerable.Range(0, Objects).Select(make)] });

    /// <summary>One document whose tags each spell the same type in another way.</summary>
    private static string Filling() => $$"""
        { "_t" : "System.Collections.Generic.List`1[[System.Object]]", "_v" : [{{string.Join(",", Enumerable
            .Range(0, Spellings)
            .Select(version => $$"""{ "_t" : "System.Int32, System.Private.CoreLib, Version=1.0.{{version}}.0", "_v" : 1 }"""))}}] }
        """;

    private sealed class Bag
    {
        public List<object> Items { get; set; } = [];
    }

    private class Gem
    {
        public int Carats { get; set; } = 3;
    }

    private sealed class Ruby : Gem;

    private sealed class Opal : Gem;

    private sealed class Jade : Gem;

    private sealed class Onyx : Gem;
}
