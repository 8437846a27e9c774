using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Glimmerdeck.Framework;

namespace Tovix.Vesta.Plinth.Runtime;

/// <summary>Typed reads from a JSON object. A missing object or member gives the default.</summary>
public static class JsonExtension
{
    /// <exception cref="InvalidCastException">The member is an object or an array.</exception>
    public static string? GetString(this JsonObject? json, string key, string? defaultValue = null) => json?[key] switch
    {
        null => defaultValue,
        JsonValue value => LooseJson.ToText(value),
        _ => throw new InvalidCastException($"The member '{key}' is no single value."),
    };

    public static long GetLong(this JsonObject? json, string key, long defaultValue = 0) =>
        long.TryParse(json.GetString(key), CultureInfo.InvariantCulture, out var number) ? number : defaultValue;

    public static float GetFloat(this JsonObject? json, string key, float defaultValue = 0) =>
        (float?)GetNumber(json, key) ?? defaultValue;

    /// <summary>A fraction is dropped; a number beyond 32 bits gives the default.</summary>
    public static int GetInt(this JsonObject? json, string key, int defaultValue = 0) =>
        GetNumber(json, key) is > int.MinValue - 1.0 and < int.MaxValue + 1.0 and var number
            ? (int)number
            : defaultValue;

    /// <summary>Takes true and false, also as text in any case, and a number as true unless it is 0.</summary>
    public static bool GetBool(this JsonObject? json, string key, bool defaultValue = false)
    {
        if (json is null || !json.TryGetPropertyValue(key, out var member))
            return defaultValue;

        return member?.GetValueKind() == JsonValueKind.Number
            ? GetNumber(json, key) != 0
            : bool.Parse(json.GetString(key) ?? throw new InvalidCastException($"The member '{key}' is null."));
    }

    public static JsonObject? GetJObject(this JsonObject? json, string key) => json?[key] as JsonObject;

    public static JsonArray? GetJArray(this JsonObject? json, string key) => json?[key] as JsonArray;

    private static double? GetNumber(JsonObject? json, string key) =>
        double.TryParse(json.GetString(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
            ? number
            : null;
}
