using System.Runtime.ExceptionServices;

namespace Glimmerdeck.Framework;

/// <summary>
/// The body of a received compressed frame, inflated as soon as the frame has been cut, off the main thread. Nothing
/// in a frame tells which codec sent it, so the body is inflated as it stands, as the network manager's codec reads
/// it, and only if that fails unscrambled first, as the scripts' own does. Whichever fitted is handed to the decoder
/// of that codec, and a failure to the decoder that it concerns.
/// </summary>
internal sealed class InflatedBody
{
    private readonly MemoryStream? _body;
    private readonly bool _unscrambled;
    private readonly ExceptionDispatchInfo? _asItStands;
    private readonly ExceptionDispatchInfo? _afterUnscrambling;

    private InflatedBody(
        MemoryStream? body, bool unscrambled, ExceptionDispatchInfo? asItStands,
        ExceptionDispatchInfo? afterUnscrambling) =>
        (_body, _unscrambled, _asItStands, _afterUnscrambling) = (body, unscrambled, asItStands, afterUnscrambling);

    /// <summary>The bytes that the inflated body holds.</summary>
    public long Held => _body?.Capacity ?? 0;

    /// <summary>Inflates the body of a compressed frame; null for a plain one.</summary>
    public static InflatedBody? Of(GByteArray frame, int maxBodyBytes)
    {
        var size = FrameReader.ContentSize(frame);
        if (size == 0)
            return null;

        var body = FrameReader.Body(frame).ToArray();
        if (Inflate(body, size, maxBodyBytes, out var asItStands) is { } plain)
            return new InflatedBody(plain, unscrambled: false, null, null);

        GSocketDefine.DecryptPak(body, body.Length);
        return Inflate(body, size, maxBodyBytes, out var afterUnscrambling) is { } unscrambled
            ? new InflatedBody(unscrambled, unscrambled: true, asItStands, null)
            : new InflatedBody(null, unscrambled: false, asItStands, afterUnscrambling);
    }

    /// <summary>
    /// The body as a decoder finds it that does or does not unscramble, or null where it was not inflated that way.
    /// A body that could not be inflated that way raises here what inflating it raised.
    /// </summary>
    public MemoryStream? For(bool unscramble)
    {
        (unscramble ? _afterUnscrambling : _asItStands)?.Throw();
        return _unscrambled == unscramble ? _body : null;
    }

    private static MemoryStream? Inflate(byte[] body, int size, int maxBodyBytes, out ExceptionDispatchInfo? failure)
    {
        failure = null;
        try
        {
            return RawDeflate.InflateToStream(body, size, maxBodyBytes);
        }
        catch (Exception error)
        {
            failure = ExceptionDispatchInfo.Capture(error);
            return null;
        }
    }
}
