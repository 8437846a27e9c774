using System.Runtime.ExceptionServices;

namespace Glimmerdeck.Framework;

/// <summary>
/// A frame as it waits for the main thread. A compressed body is inflated as soon as its frame has been cut, off the
/// main thread, so that the frame is counted at the size that it really takes while it waits.
/// </summary>
internal sealed class ReceivedFrame
{
    // What a queued frame costs beside its bytes: the objects of its buffers and its place in the queue. Without it a
    // flood of empty frames would take many times the bound.
    private const int Overhead = 128;

    private readonly GByteArray? _inflated;
    private readonly ExceptionDispatchInfo? _failure;

    /// <summary>Inflates the body of a compressed frame. A failure is kept for whoever decodes the frame.</summary>
    public ReceivedFrame(GByteArray frame, int maxBodyBytes)
    {
        Frame = frame;
        try
        {
            if (FrameReader.ContentSize(frame) is not 0 and var size)
            {
                var body = FrameReader.Body(frame).ToArray();
                _inflated = GByteArray.Over(RawDeflate.InflateToStream(body, size, maxBodyBytes));
            }
        }
        catch (Exception error)
        {
            _failure = ExceptionDispatchInfo.Capture(error);
        }
        Cost = Held(frame) + (_inflated is null ? 0 : Held(_inflated));
    }

    /// <summary>The frame as it was cut from the stream.</summary>
    public GByteArray Frame { get; }

    /// <summary>The bytes that the frame holds while it waits.</summary>
    public long Cost { get; }

    /// <summary>What a frame may come to hold once its body has been inflated, known before it has been.</summary>
    public static long MostCost(GByteArray frame, int maxBodyBytes) =>
        Held(frame) + (FrameReader.ContentSize(frame) == 0
            ? 0
            : RawDeflate.MostInflated(FrameReader.Body(frame).Length, maxBodyBytes) + Overhead);

    /// <summary>
    /// Decodes the frame as <see cref="GSocketDefine.Decode"/> does, and returns the body: a body that could not be
    /// inflated raises here what inflating it raised.
    /// </summary>
    public GByteArray Decode()
    {
        _failure?.Throw();
        if (_inflated is null)
        {
            GSocketDefine.Decode(Frame);
            return Frame;
        }
        Frame.Dispose();
        return _inflated;
    }

    private static long Held(GByteArray buffer) => buffer.MemoryStream.Capacity + Overhead;
}
