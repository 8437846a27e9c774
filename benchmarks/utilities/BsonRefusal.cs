using Glimmerdeck.Framework;
using MongoDB.Bson;

namespace Glimmerdeck.Benchmarks;

/// <summary>Refusing a document that claims a gigabyte costs no more than refusing no bytes at all.</summary>
internal sealed class BsonRefusal : IBenchmark
{
    private const int Runs = 10_000;

    // 23 bytes each: a document that claims 1 GB, and one of 23 bytes whose only text claims 1 GB.
    private static readonly byte[] LongDocument =
        Convert.FromHexString("000000400a61000a61000a61000a61000a61000a610000");

    private static readonly byte[] LongText = Convert.FromHexString("17000000026100000000406162636465666768696a6b00");

    private static readonly byte[] NoBytes = [];

    public IEnumerable<Figure> Run()
    {
        yield return Compare("refusing 23 bytes that claim a document of 1 GB", LongDocument);
        yield return Compare("refusing 23 bytes whose text claims 1 GB", LongText);
    }

    private static Figure Compare(string name, byte[] bytes)
    {
        var figure = Measure.Against(name, () => Refuse(bytes), "no bytes", () => Refuse(NoBytes));
        var (more, none) = (Allocated(bytes), Allocated(NoBytes));
        return (figure with { Baseline = $"{figure.Baseline}, {none:N0} B", Bytes = more })
            .Wanting("< 1 KB more", more - none < 1024);
    }

    private static long Allocated(byte[] bytes)
    {
        Refuse(bytes);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var run = 0; run < Runs; run++)
            Refuse(bytes);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / Runs;
    }

    private static void Refuse(byte[] bytes)
    {
        try
        {
            BsonHelper.Deserialize<BsonDocument>(bytes);
        }
        catch (InvalidDataException)
        {
            return;
        }
        throw new InvalidOperationException("The bytes were read.");
    }
}
