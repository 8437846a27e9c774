using System.Text.Json;
using System.Text.Json.Nodes;

namespace Glimmerdeck.Engine;

/// <summary>
/// Key-value preferences in the data folder. They reach the disk at <see cref="Save"/>, at pause and at quit.
/// </summary>
public static class Prefs
{
    /// <summary>Not ".json", so that no file of the scripts in the same folder can have its name.</summary>
    public const string FileName = "glimmerdeck.prefs";

    private static JsonObject _values = [];
    private static string? _path;
    private static bool _changed;

    /// <summary>Whether this start found the file unreadable and set it aside, so that stored values may be missing.</summary>
    public static bool WereSetAside { get; private set; }

    public static bool Contains(string key) => _values.ContainsKey(key);

    public static string GetString(string key, string fallback = "") => Get(key, fallback);

    public static int GetInt(string key, int fallback = 0) => Get(key, fallback);

    public static void SetString(string key, string? value) => Set(key, JsonValue.Create(value ?? ""));

    public static void SetInt(string key, int value) => Set(key, JsonValue.Create(value));

    public static void Remove(string key) => _changed |= _values.Remove(key);

    /// <summary>Writes the changes; they are on the disk when the call returns.</summary>
    public static void Save()
    {
        if (!_changed)
            return;

        AtomicFile.WriteText(
            _path ?? throw new InvalidOperationException("The engine is not running."), _values.ToString());
        _changed = false;
    }

    internal static void SaveOrLog()
    {
        try
        {
            Save();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The preferences could not be saved: {error.Message}");
        }
    }

    internal static void Load(string folder)
    {
        _path = Path.Combine(folder, FileName);
        WereSetAside = false;
        if (!File.Exists(_path))
            return;

        try
        {
            var strict = new JsonDocumentOptions { AllowDuplicateProperties = false };
            var values = JsonNode.Parse(File.ReadAllText(_path), documentOptions: strict) as JsonObject
                ?? throw new JsonException("Expected a JSON object.");

            // Texts are decoded only when used, so a broken one would otherwise fail every later save.
            _ = values.ToJsonString();
            _values = values;
        }
        catch (Exception error) when (
            error is JsonException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            var aside = $"{_path}.unreadable-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}";
            File.Move(_path, aside);
            WereSetAside = true;
            Log.Warning($"The preferences are unreadable and were set aside as {aside}: {error.Message}");
        }
    }

    private static T Get<T>(string key, T fallback) =>
        _values[key] is JsonValue stored && stored.TryGetValue(out T? value) ? value : fallback;

    private static void Set(string key, JsonNode value)
    {
        _values[key] = value;
        _changed = true;
    }
}
