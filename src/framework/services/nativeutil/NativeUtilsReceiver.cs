using System.Text.Json;
using System.Text.Json.Serialization;
using Glimmerdeck.Engine;
using Tovix.Vesta.Plinth.Runtime;

namespace Glimmerdeck.Framework;

/// <summary>Receives the device utilities' late answers, and matches each to its request by id and method.</summary>
public sealed class NativeUtilsReceiver : Component
{
    private const string Tag = NativeUtils.LogTag;

    private static readonly Dictionary<int, NativeCallback> Callbacks = [];
    private static int _eventId = 1;
    private static NativeUtilsReceiver? _instance;

    /// <summary>Keeps the callback until its answer, and returns the id that the Java side must echo.</summary>
    public static int Register(string callBackMethod, Action<string?> callback)
    {
        Log.Info($"{Tag} Register, method:{callBackMethod}");
        if (!Exists(_instance))
            _instance = Receiver.Create<NativeUtilsReceiver>(nameof(NativeUtilsReceiver));
        Callbacks.Add(_eventId, new NativeCallback(callBackMethod, callback));
        return _eventId++;
    }

    public static void UnRegister(int id)
    {
        Log.Info($"{Tag} UnRegister, id:{id}");
        if (Callbacks.Remove(id, out var entry))
            Log.Info($"{Tag} UnRegister, method:{entry.Method}, id:{id}");
    }

    public void Callback(string cb)
    {
        if (Parse(cb) is not var (id, method, content))
            return;

        Log.Info($"{Tag} Callback -- method:{method}, id:{id}, content:{content}");
        if (!Callbacks.TryGetValue(id, out var entry) || entry.Method != method)
            return;

        Log.Info($"{Tag} Invoke Callback, id:{id}, method:{method}");
        Callbacks.Remove(id);
        try
        {
            entry.Callback(content);
        }
        catch (Exception error)
        {
            Log.Error(error);
        }
    }

    private static CallBackInfo? Parse(string cb)
    {
        try
        {
            return LooseJson.Require<CallBackInfo>(cb);
        }
        catch (JsonException)
        {
            Log.Error($"{Tag} parse callback info error ----- {cb}");
            return null;
        }
    }

    private sealed record NativeCallback(string Method, Action<string?> Callback);

    private sealed record CallBackInfo(
        [property: JsonPropertyName("NativeUtils_id")] int Id,
        [property: JsonPropertyName("NativeUtils_method")] string? Method,
        [property: JsonPropertyName("NativeUtils_content")] string? Content);
}
