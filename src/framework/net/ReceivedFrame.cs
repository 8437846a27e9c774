namespace Glimmerdeck.Framework;

/// <summary>
/// A frame as it waits for the main thread. A compressed body is inflated as soon as its frame has been cut, off the
/// main thread, so that the frame is counted at the size that it really takes while it waits, and so that decoding it
/// later, with either codec, takes the body as it was inflated.
/// </summary>
internal sealed class ReceivedFrame
{
    // What a queued frame costs beside its bytes: the objects of its buffers and its place in the queue. Without it a
    // flood of empty frames would take many times the bound.
    private const int Overhead = 128;

    public ReceivedFrame(GByteArray frame, int maxBodyBytes)
    {
        Frame = frame;
        var inflated = InflatedBody.Of(frame, maxBodyBytes);
        Cost = Held(frame) + (inflated is null ? 0 : inflated.Held + Overhead);
        frame.Inflated = inflated;
    }

    /// <summary>The frame as it was cut from the stream, with its body inflated ahead where it is compressed.</summary>
    public GByteArray Frame { get; }

    /// <summary>The bytes that the frame holds while it waits.</summary>
    public long Cost { get; }

    /// <summary>What a frame may come to hold once its body has been inflated, known before it has been.</summary>
    public static long MostCost(GByteArray frame, int maxBodyBytes) =>
        Held(frame) + (FrameReader.ContentSize(frame) == 0
            ? 0
            : RawDeflate.MostInflated(FrameReader.Body(frame).Length, maxBodyBytes) + Overhead);

    private static long Held(GByteArray buffer) => buffer.Capacity + Overhead;
}
