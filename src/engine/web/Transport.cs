using System.Buffers;
using System.Net;

namespace Glimmerdeck.Engine.Web;

/// <summary>The connections that requests and downloads share. Time limits are the callers' business.</summary>
internal static class Transport
{
    private const int ChunkBytes = 128 * 1024;

    private static readonly HttpClient Proxied = CreateClient(useProxy: true);
    private static readonly HttpClient Direct = CreateClient(useProxy: false);

    /// <summary>Answers as soon as the headers have arrived.</summary>
    public static Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellation) =>
        (request.RequestUri!.IsLoopback ? Direct : Proxied)
            .SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancellation);

    /// <exception cref="HttpRequestException">The text is no http or https address.</exception>
    public static Uri AddressOf(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var address) && address.Scheme is "http" or "https"
            ? address
            : throw new HttpRequestException($"'{url}' is no http or https address");

    /// <summary>The status, and as much of the server's reason as belongs in a line of the log.</summary>
    public static string StatusLine(HttpResponseMessage response) =>
        $"HTTP {(int)response.StatusCode} {response.ReasonPhrase?[..Math.Min(response.ReasonPhrase.Length, 100)]}"
            .TrimEnd();

    /// <summary>Hands a body over piece by piece.</summary>
    /// <exception cref="InvalidDataException">There is more of it than the limit.</exception>
    public static async Task ReadAsync(
        Stream body, long limit, Action<ReadOnlySpan<byte>> take, CancellationToken cancellation)
    {
        var chunk = ArrayPool<byte>.Shared.Rent(ChunkBytes);
        try
        {
            var total = 0L;
            while (await body.ReadAsync(chunk, cancellation).ConfigureAwait(false) is > 0 and var count)
            {
                if ((total += count) > limit)
                    throw new InvalidDataException($"the answer is longer than {limit} bytes");
                take(chunk.AsSpan(0, count));
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(chunk);
        }
    }

    private static HttpClient CreateClient(bool useProxy) => new(new SocketsHttpHandler
    {
        UseProxy = useProxy,
        UseCookies = false,
        AutomaticDecompression = DecompressionMethods.All,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };
}
