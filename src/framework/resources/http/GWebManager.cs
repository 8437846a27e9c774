using System.Globalization;
using System.Text;
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Web;
using Glimmerdeck.Framework;

namespace FrameWork.Gear;

/// <summary>HTTP requests for text, awaitable or with callbacks. Main thread only.</summary>
public sealed class GWebManager
{
    /// <summary>A cipher key for the scripts: the setting <c>httpKey</c>.</summary>
    public static string key = Settings.Of<HttpSettings>().HttpKey;

    /// <summary>Its initialisation vector: the setting <c>httpIv</c>.</summary>
    public static string iv = Settings.Of<HttpSettings>().HttpIv;

    /// <summary>The seed of <see cref="GetHttpToken"/>: the setting <c>httpSignatureSeed</c>.</summary>
    public static string md5OriKey = Settings.Of<HttpSettings>().HttpSignatureSeed;

    private const string Json = "application/json";

    private static GWebManager? _instance;

    private GWebManager()
    {
    }

    public delegate void OnRequestTextCompleteDelegate(string data);

    public delegate void OnRequestTextErrorDelegate(GBaseLoader loader);

    public static GWebManager GetInstance() => _instance ??= new GWebManager();

    /// <inheritdoc cref="Util.md5"/>
    public static string ComputeMd5Hash(string input) => Util.md5(input);

    /// <summary>
    /// A GET that asks for JSON and waits at most 15 s. A failure is logged and comes with an empty text.
    /// </summary>
    public Task<(bool Success, string Text)> GetTextAsync(string url, CancellationToken ct = default) =>
        GetTextAsync(url, ct, maxAnswerBytes: null, quietWhenCancelled: false);

    /// <param name="maxAnswerBytes">A longer answer fails the request; null leaves the request's own limit.</param>
    /// <param name="quietWhenCancelled">
    /// Whether a request that <paramref name="ct"/> ends is left out of the log, because its caller has stopped
    /// listening.
    /// </param>
    internal async Task<(bool Success, string Text)> GetTextAsync(
        string url, CancellationToken ct, int? maxAnswerBytes, bool quietWhenCancelled)
    {
        using var request = new WebRequest(url) { Headers = { ["Accept"] = Json }, TimeoutSeconds = 15 };
        if (maxAnswerBytes is { } limit)
            request.MaxAnswerBytes = limit;
        await request.Send(ct);
        if (request.Succeeded)
            return (true, request.Text);

        if (!(quietWhenCancelled && ct.IsCancellationRequested))
            Logger.LogError("HTTP {0}: {1}", request.ResponseCode, request.Error);
        return (false, "");
    }

    /// <summary>
    /// A signed POST of JSON. Answers with the server's text, or with an empty one when every attempt failed.
    /// </summary>
    /// <param name="tryCount">How often to try again, each time after a second.</param>
    /// <param name="token">The header "Authorization", if any.</param>
    public async Task<string> PostJsonAsync(string url, string json, int tryCount = 0, string? token = null)
    {
        for (var retries = tryCount; ; retries--)
        {
            using var request = new WebRequest(url, "POST") { Body = Encoding.UTF8.GetBytes(json) };
            foreach (var (name, value) in GetHttpToken())
                request.Headers[name] = value;
            if (token is not null)
                request.Headers["Authorization"] = token;
            request.Headers["type"] = "player";
            request.Headers["Content-Type"] = Json;

            await request.Send();
            if (request.Succeeded)
                return request.Text;
            if (retries < 1)
            {
                Logger.Log($"{url} - {request.Error} - {json} ");
                return "";
            }
            await Delay.RealTime(1000);
        }
    }

    /// <summary>
    /// The signature headers: "1" is the Unix time in milliseconds, "2" the seed hashed one to four times.
    /// </summary>
    public Dictionary<string, string> GetHttpToken() => TokenAt(DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());

    /// <summary>A loader that has yet to be given its address and started.</summary>
    public GTextLoader GetTextLoader(
        OnRequestTextCompleteDelegate? onComplete, OnRequestTextErrorDelegate? onError) => new()
        {
            OnLoadComplete = loader => onComplete?.Invoke(((GTextLoader)loader).Text!),
            OnLoadError = loader => onError?.Invoke(loader),
        };

    public void RequestTextAsync(
        string url, OnRequestTextCompleteDelegate? onComplete, OnRequestTextErrorDelegate? onError) =>
        LoaderFor(url, timeOut: 0, onComplete, onError).Load();

    /// <param name="timeOut">In seconds; 0 for none.</param>
    public void RequestTextAsyncByPost(
        string url,
        WebForm form,
        OnRequestTextCompleteDelegate? onComplete,
        OnRequestTextErrorDelegate? onError,
        Dictionary<string, string>? header = null,
        int timeOut = 0) => LoaderFor(url, timeOut, onComplete, onError).Load("POST", form, header);

    /// <param name="timeOut">In seconds; 0 for none.</param>
    public void RequestTextAsyncByPostJson(
        string url,
        string json,
        OnRequestTextCompleteDelegate? onComplete,
        OnRequestTextErrorDelegate? onError,
        Dictionary<string, string>? header = null,
        int timeOut = 0) =>
            LoaderFor(url, timeOut, onComplete, onError).Load("POST", Encoding.UTF8.GetBytes(json), header);

    internal static Dictionary<string, string> TokenAt(long milliseconds)
    {
        var digest = md5OriKey;
        for (var round = 0; round < Math.Max(1, milliseconds % 5); round++)
            digest = ComputeMd5Hash(digest);
        return new() { ["1"] = milliseconds.ToString(CultureInfo.InvariantCulture), ["2"] = digest };
    }

    private GTextLoader LoaderFor(
        string url, int timeOut, OnRequestTextCompleteDelegate? onComplete, OnRequestTextErrorDelegate? onError)
    {
        var loader = GetTextLoader(onComplete, onError);
        (loader.Url, loader.TimeOut) = (url, timeOut);
        return loader;
    }
}
