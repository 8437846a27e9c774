using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Web;

namespace Glimmerdeck.Framework;

/// <summary>
/// Loads bytes from an address or a file. Only the statuses 200 and 201 complete it; any other is an error.
/// </summary>
public class GBinaryLoader : GBaseLoader
{
    private const string ContentType = "Content-Type";
    private const string Json = "application/json";

    private readonly HashSet<string> _tried = [];
    private WebRequest? _request;
    private string? _refusal;

    public bool IsHttpError => _request is { IsHttpError: true };

    public bool IsNetworkError => _request is { IsNetworkError: true };

    public string Error => _refusal ?? _request?.Error ?? "";

    public override float Progress => _request?.Progress ?? 0;

    public override ulong LoadedBytes => (ulong)(_request?.DownloadedBytes ?? 0);

    public override bool IsFinished => _request is { IsDone: true };

    /// <summary>The answer's bytes, once finished.</summary>
    public override object? Content => IsFinished ? _request!.Bytes : null;

    /// <summary>What the handler of <see cref="GetDownloadHandler"/> made of the answer.</summary>
    protected object? Answer { get; private set; }

    /// <summary>Starts a GET.</summary>
    public override void Load() => Start("GET", body: null, Json, header: null);

    /// <summary>Starts a "GET", or a "POST" of the form. Any other method starts nothing.</summary>
    public virtual void Load(string method, WebForm? form, Dictionary<string, string>? header) =>
        Start(method, form?.ToBytes(), WebForm.ContentType, header);

    /// <summary>Starts a "GET", or a "POST" of the bytes as JSON. Any other method starts nothing.</summary>
    public virtual void Load(string method, byte[]? postBytes, Dictionary<string, string>? header) =>
        Start(method, postBytes, Json, header);

    public override void Close()
    {
        _request?.Abort();
        base.Close();
    }

    public override void Dispose()
    {
        base.Dispose();
        (_request, _refusal, Answer) = (null, null, null);
        _tried.Clear();
    }

    public override void OnTick()
    {
        if (IsError())
        {
            End(succeeded: false);
            return;
        }

        ReportProgress();
        if (!IsLoading || _request is not { IsDone: true, ResponseCode: var status })
            return;

        if (status is not (200 or 201))
            _refusal = $"Unexpected status {status}";
        else if ((Answer = GetDownloadHandler()(_request)) is null)
            _refusal = "The answer cannot be decoded";
        End(succeeded: _refusal is null);
    }

    public override void OnLateTick()
    {
    }

    /// <summary>What turns a finished request into the <see cref="Answer"/>. Null from it fails the load.</summary>
    protected virtual Func<WebRequest, object?> GetDownloadHandler() => request => request.Bytes;

    private void Start(string method, byte[]? body, string contentType, Dictionary<string, string>? header)
    {
        if (_request is not null || string.IsNullOrEmpty(Url) || method is not ("GET" or "POST"))
            return;

        Send(Url, method, method == "POST" ? body ?? [] : null, contentType, header);
    }

    private void Send(string url, string method, byte[]? body, string contentType, Dictionary<string, string>? header)
    {
        _tried.Add(url);
        var hasScheme = new[] { "http", "jar", "file://" }
            .Any(start => url.StartsWith(start, StringComparison.Ordinal));
        Url = hasScheme ? url : "file://" + url;
        _request = new WebRequest(Url, method) { Body = body, TimeoutSeconds = TimeOut };
        if (body is not null)
            _request.Headers[ContentType] = contentType;
        foreach (var (name, value) in header ?? [])
            _request.Headers[name] = value;
        _request.Send();
        base.Load();
    }

    /// <summary>Whether the last address has failed. After any other the load moves on to the next.</summary>
    private bool IsError()
    {
        if (!IsLoading || _request is not ({ IsHttpError: true } or { IsNetworkError: true }))
            return false;

        Log.Info(Url + "-error ");
        if (FallbackUrl.FirstOrDefault(url => !string.IsNullOrEmpty(url) && !_tried.Contains(url)) is not { } next)
            return true;

        Log.Info("download change url:" + next);
        ReLoad(next, _request);
        return false;
    }

    // The caller's headers stay behind: they may hold credentials that are meant for the first host alone. The body
    // keeps its content type, though: a form sent again as JSON would reach the fallback as a body it cannot read.
    private void ReLoad(string fallbackUrl, WebRequest failed)
    {
        var isForm = failed.Headers.GetValueOrDefault(ContentType) == WebForm.ContentType;
        Send(fallbackUrl, failed.Method, failed.Body, isForm ? WebForm.ContentType : Json, header: null);
    }
}
