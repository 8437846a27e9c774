/*
 * Feeds a FrameCutter with streams in reads of at most 8,192 bytes and compares a long stream with
 * one an eighth as long. One cutter serves all runs and keeps its state between them, so a stream
 * must end where a frame ends, or the next run would start in the middle of one.
 */
using System.Buffers.Binary;
using Glimmerdeck.Framework;

namespace Glimmerdeck.Benchmarks;

/// <summary>Eight times the bytes should take about eight times as long; a quadratic cutter would take 64.</summary>
internal sealed class FrameCutting : IBenchmark
{
    private const int ReadSize = 8192;

    private readonly FrameCutter _cutter = new(int.MaxValue, frame => frame.Dispose());

    /// <summary>
    /// Only the body length is written into the head; the other bytes stay zero.
    /// </summary>
    public static byte[] Frames(int count, int bodyLength)
    {
        var frame = new byte[GSocketDefine.MSG_HEAD_SIZE + bodyLength];
        BinaryPrimitives.WriteInt32BigEndian(frame.AsSpan(GSocketDefine.MSG_CONTENT_COMPRESS_SIZE_POS), bodyLength);
        return [.. Enumerable.Repeat(frame, count).SelectMany(bytes => bytes)];
    }

    public IEnumerable<Figure> Run()
    {
        yield return Compare("cutting 400 small frames from one read", Frames(400, 4), "50 frames", Frames(50, 4));
        yield return Compare("cutting an 8 MiB frame from many reads", Frames(1, 8 << 20), "1 MiB", Frames(1, 1 << 20));
    }

    private Figure Compare(string name, byte[] more, string baselineName, byte[] fewer) =>
        Measure.Against(name, () => Cut(more), baselineName, () => Cut(fewer)).AtMost(12);

    private void Cut(byte[] stream)
    {
        // The last read is shorter if the stream is no multiple of 8,192 bytes.
        for (var at = 0; at < stream.Length; at += ReadSize)
            _cutter.Feed(stream.AsSpan(at, Math.Min(ReadSize, stream.Length - at)));
    }
}
