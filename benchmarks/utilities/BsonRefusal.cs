using Glimmerdeck.Framework;
using MongoDB.Bson;

namespace Glimmerdeck.Benchmarks;

/// <summary>Refusing data that claims far more than it holds costs about what the data itself does.</summary>
internal sealed class BsonRefusal : IBenchmark
{
    private const int Runs = 10_000;
    private const int CubeRuns = 20;

    // 23 bytes each: a document that claims 1 GB, and one of 23 bytes whose only text claims 1 GB.
    private static readonly byte[] LongDocument =
        Convert.FromHexString("000000400a61000a61000a61000a61000a61000a610000");

    private static readonly byte[] LongText = Convert.FromHexString("17000000026100000000406162636465666768696a6b00");

    private static readonly byte[] NoBytes = [];

    // 8 KB of JSON: an array of three ranks with one row of 1,000 numbers among empty ones, which would be made as
    // 1,000 x 1,000 x 1,000 numbers; and the same numbers as an array whose rows agree, which is read.
    private static readonly string Cube = Wrapped(Rows(Rows(Zeros, 999), 999));
    private static readonly string Row = Wrapped(Rows(Rows(Zeros, 0), 0));

    private static string Zeros => $"[{string.Join(",", Enumerable.Repeat(0, 1000))}]";

    public IEnumerable<Figure> Run()
    {
        yield return Compare("refusing 23 bytes that claim a document of 1 GB", LongDocument);
        yield return Compare("refusing 23 bytes whose text claims 1 GB", LongText);

        var figure = Measure.Against(
            $"refusing {Math.Round(Cube.Length / 1024.0)} KB of an array of three ranks that claims 4 GB", RefuseCube,
            "reading its numbers in one row", ReadRow);
        var (more, row) = (Allocated(RefuseCube, CubeRuns), Allocated(ReadRow, CubeRuns));
        yield return (figure with { Baseline = $"{figure.Baseline}, {row:N0} B", Bytes = more })
            .Wanting("< 1 MB", more < 1 << 20);
    }

    private static Figure Compare(string name, byte[] bytes)
    {
        var figure = Measure.Against(name, () => Refuse(bytes), "no bytes", () => Refuse(NoBytes));
        var (more, none) = (Allocated(() => Refuse(bytes), Runs), Allocated(() => Refuse(NoBytes), Runs));
        return (figure with { Baseline = $"{figure.Baseline}, {none:N0} B", Bytes = more })
            .Wanting("< 1 KB more", more - none < 1024);
    }

    private static long Allocated(Action run, int runs)
    {
        run();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < runs; i++)
            run();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / runs;
    }

    private static void Refuse(byte[] bytes) => Refuse(() => BsonHelper.Deserialize<BsonDocument>(bytes));

    private static void RefuseCube() => Refuse(() => BsonHelper.FromJson<object>(Cube));

    private static void ReadRow() => BsonHelper.FromJson<object>(Row);

    private static void Refuse(Func<object> read)
    {
        try
        {
            read();
        }
        catch (InvalidDataException)
        {
            return;
        }
        throw new InvalidOperationException("The data was read.");
    }

    private static string Rows(string first, int empty) =>
        $"[{string.Join(",", Enumerable.Repeat("[]", empty).Prepend(first))}]";

    private static string Wrapped(string rows) => $$"""{ "_t" : "System.Int32[,,]", "_v" : {{rows}} }""";
}
