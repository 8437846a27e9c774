using System.Text;

namespace Glimmerdeck.Engine.Web;

/// <summary>
/// One HTTP request, whose answer is kept in memory. It also reads files: a full path, "file://" and a path, or the
/// built-in folder in its "jar:file://...!/assets/" form. A file that is there answers 200, a missing one 404.
/// </summary>
public sealed class WebRequest(string url, string method = "GET") : Operation, IDisposable
{
    private const string FileScheme = "file://";
    private const string BuiltInMarker = "!/assets/";

    private readonly CancellationTokenSource _abort = new();
    private bool _sent;
    private long _uploaded;
    private int _answered;
    private long _received;
    private long _expected;

    public string Url => url;

    public string Method => method;

    /// <summary>Sent in the order in which they were set.</summary>
    public OrderedDictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);

    public byte[]? Body { get; set; }

    /// <summary>
    /// The real time that the whole exchange may take. With 0 it may take any time, but it ends once nothing has come
    /// or gone for 30 s.
    /// </summary>
    public int TimeoutSeconds { get; set; }

    /// <summary>A longer answer is a network error.</summary>
    public int MaxAnswerBytes { get; set; } = 256 * 1024 * 1024;

    /// <summary>The answer's status; 0 until the request is done, and when no whole answer came.</summary>
    public long ResponseCode { get; private set; }

    public bool IsHttpError => ResponseCode >= 400;

    public bool IsNetworkError => IsDone && ResponseCode == 0;

    public long DownloadedBytes { get; private set; }

    /// <summary>The answer's body, also that of an error status.</summary>
    public byte[] Bytes { get; private set; } = [];

    /// <summary>The body read as UTF-8.</summary>
    public string Text => Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');

    /// <summary>Starts the request, which succeeds if the status is one from 200 to 299.</summary>
    public Operation Send(CancellationToken cancellation = default)
    {
        if (_sent)
            throw new InvalidOperationException("A request can be sent only once.");

        _sent = true;
        RunAsync(cancellation).Forget();
        return this;
    }

    /// <summary>Ends a running request as a network error.</summary>
    public void Abort() => GiveUp("Request aborted");

    public void Dispose() => Abort();

    private static string? FileOf(string url)
    {
        if (url.StartsWith("jar:" + FileScheme, StringComparison.Ordinal) && url.Contains(BuiltInMarker))
            return Path.Join(App.Folders.BuiltIn, url.Split(BuiltInMarker, 2)[1]);
        if (!url.StartsWith(FileScheme, StringComparison.Ordinal))
            return Path.IsPathFullyQualified(url) ? url : null;

        // Callers put the scheme before a plain path as often as they escape one.
        var path = url[FileScheme.Length..];
        return !File.Exists(path) && Uri.TryCreate(url, UriKind.Absolute, out var address) ? address.LocalPath : path;
    }

    private async Task RunAsync(CancellationToken cancellation)
    {
        var file = FileOf(url);
        var exchange = Task.Run(() => ExchangeAsync(file));
        var deadline = Wait.Real(TimeSpan.FromSeconds(TimeoutSeconds));
        var silence = new SilenceWatch();
        await Delay.Until(() =>
        {
            var ended = exchange.IsCompleted;
            DownloadedBytes = Volatile.Read(ref _received);
            var heard = DownloadedBytes + Volatile.Read(ref _answered) + Volatile.Read(ref _uploaded);
            Progress = Volatile.Read(ref _expected) is > 0 and var whole
                ? Math.Min(1f * DownloadedBytes / whole, 0.99f)
                : 0;
            var timedOut = TimeoutSeconds > 0 ? deadline.IsOver : silence.HasLasted(heard);
            return ended || IsDone || cancellation.IsCancellationRequested || timedOut;
        });

        if (IsDone || cancellation.IsCancellationRequested)
            Abort();
        else if (!exchange.IsCompleted)
            GiveUp(TimeoutSeconds > 0 ? "Request timeout" : SilenceWatch.Reason);
        else
            Conclude(exchange.Result);
    }

    private void GiveUp(string reason)
    {
        _abort.Cancel();
        End(reason);
    }

    private void Conclude(Answer answer)
    {
        (ResponseCode, Bytes) = (answer.Status, answer.Body);
        End(answer.Status is >= 200 and < 300 ? null : answer.Reason);
    }

    private async Task<Answer> ExchangeAsync(string? file)
    {
        try
        {
            if (file is null)
                return await AskServerAsync();
            if (!File.Exists(file))
                return new Answer(404, "No such file", []);

            using var content = File.OpenRead(file);
            return new Answer(200, "", await ReadAsync(content, content.Length));
        }
        catch (Exception error)
        {
            return new Answer(0, error.Message, []);
        }
    }

    private async Task<Answer> AskServerAsync()
    {
        using var request = new HttpRequestMessage(new HttpMethod(method), Transport.AddressOf(url));
        request.Content = Body is null
            ? null
            : new CountedContent(Body, sent => Interlocked.Add(ref _uploaded, sent));
        foreach (var (name, value) in Headers)
        {
            // Unvalidated values go out unchanged, so a line break in one would start a header of its own.
            if (value.AsSpan().ContainsAny('\r', '\n'))
                throw new HttpRequestException($"The header '{name}' holds a line break.");
            if (!request.Headers.TryAddWithoutValidation(name, value))
                request.Content?.Headers.TryAddWithoutValidation(name, value);
        }

        using var response = await Transport.SendAsync(request, _abort.Token);
        Volatile.Write(ref _answered, 1);
        using var content = await response.Content.ReadAsStreamAsync(_abort.Token);
        var body = await ReadAsync(content, response.Content.Headers.ContentLength ?? 0);
        return new Answer((int)response.StatusCode, Transport.StatusLine(response), body);
    }

    /// <param name="expected">The length that the answer claims, if any; one over the limit is refused unread.</param>
    private async Task<byte[]> ReadAsync(Stream content, long expected)
    {
        if (expected > MaxAnswerBytes)
            throw new InvalidDataException($"the answer is longer than {MaxAnswerBytes} bytes");
        Volatile.Write(ref _expected, expected);
        var body = new MemoryStream();
        await Transport.ReadAsync(content, MaxAnswerBytes, chunk =>
        {
            body.Write(chunk);
            Volatile.Write(ref _received, body.Length);
        }, _abort.Token);
        return body.ToArray();
    }

    private sealed record Answer(int Status, string Reason, byte[] Body);
}
