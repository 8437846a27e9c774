using System.Net;

namespace Glimmerdeck.Engine.Web;

/// <summary>
/// A body that tells how much of it has been handed on, so that a slow upload is not taken for silence. A part counts
/// as soon as the one before it has gone, and before a server can have seen it.
/// </summary>
internal sealed class CountedContent(byte[] bytes, Action<int> onSent) : HttpContent
{
    private const int ChunkBytes = 16 * 1024;

    protected override Task SerializeToStreamAsync(Stream stream, TransportContext? context) =>
        SerializeToStreamAsync(stream, context, CancellationToken.None);

    protected override async Task SerializeToStreamAsync(
        Stream stream, TransportContext? context, CancellationToken cancellationToken)
    {
        for (var start = 0; start < bytes.Length; start += ChunkBytes)
        {
            var chunk = bytes.AsMemory(start, Math.Min(ChunkBytes, bytes.Length - start));
            onSent(chunk.Length);
            await stream.WriteAsync(chunk, cancellationToken).ConfigureAwait(false);
        }
    }

    protected override bool TryComputeLength(out long length)
    {
        length = bytes.Length;
        return true;
    }
}
