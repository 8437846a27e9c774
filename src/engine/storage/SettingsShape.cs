using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;

namespace Glimmerdeck.Engine;

/// <summary>
/// Holds a file's values against the types of the settings that they set, so that a misspelt key and a value of the
/// wrong kind are told apart, each by its path, before anything is bound.
/// </summary>
internal static class SettingsShape
{
    private static readonly JsonSerializerOptions Shown =
        new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The whole numbers that settings take, with their bounds.</summary>
    private static readonly Dictionary<Type, (Func<JsonValue, bool> Fits, string Bounds)> WholeNumbers = new()
    {
        [typeof(int)] = (value => value.TryGetValue<int>(out _), $"from {int.MinValue} to {int.MaxValue}"),
        [typeof(long)] = (value => value.TryGetValue<long>(out _), $"from {long.MinValue} to {long.MaxValue}"),
        [typeof(short)] = (value => value.TryGetValue<short>(out _), $"from {short.MinValue} to {short.MaxValue}"),
        [typeof(byte)] = (value => value.TryGetValue<byte>(out _), $"from 0 to {byte.MaxValue}"),
        [typeof(uint)] = (value => value.TryGetValue<uint>(out _), $"from 0 to {uint.MaxValue}"),
        [typeof(ulong)] = (value => value.TryGetValue<ulong>(out _), $"from 0 to {ulong.MaxValue}"),
    };

    /// <summary>Answers with the first fault of the value, in words, or null when it fits.</summary>
    /// <param name="path">The value's key, with the sections above it, as in 'device.adsFill'.</param>
    /// <param name="mayBeNull">Whether null stands for no value here.</param>
    public static string? FaultOf(
        JsonNode? value, Type type, string path, bool mayBeNull, JsonSerializerOptions options)
    {
        if (Nullable.GetUnderlyingType(type) is { } inner)
            (type, mayBeNull) = (inner, true);
        if (value is null)
            return mayBeNull || type == typeof(JsonNode) ? null : Refusal(path, type, value, options);
        if (type == typeof(JsonNode))
            return null;
        if (type == typeof(JsonObject) || type == typeof(JsonArray))
            return value.GetType() == type ? null : Refusal(path, type, value, options);

        var info = options.GetTypeInfo(type);
        switch (info.Kind)
        {
            case JsonTypeInfoKind.Object when value is JsonObject members:
                foreach (var (key, member) in members)
                {
                    var inside = $"{path}.{key}";
                    if (SettableNamed(info, key) is not { } property)
                        return Unknown(inside, key, SettableNames(info));
                    if (FaultOf(member, property.PropertyType, inside, property.IsSetNullable, options) is { } fault)
                        return fault;
                }
                return null;
            case JsonTypeInfoKind.Dictionary when value is JsonObject entries:
                return entries
                    .Select(entry => FaultOf(entry.Value, info.ElementType!, $"{path}.{entry.Key}", false, options))
                    .FirstOrDefault(fault => fault is not null);
            case JsonTypeInfoKind.Enumerable when value is JsonArray items:
                return items.Select((item, i) => FaultOf(item, info.ElementType!, $"{path}[{i}]", false, options))
                    .FirstOrDefault(fault => fault is not null);
            case JsonTypeInfoKind.None:
                return PlainFault(value, type, path, options);
            default:
                return Refusal(path, type, value, options);
        }
    }

    /// <summary>The words for a key that no setting has, with the nearest that one has.</summary>
    public static string Unknown(string path, string key, IEnumerable<string> known) =>
        NearestName(key, known) is { } near
            ? $"unknown setting '{JsonSyntax.Cut(path)}' (did you mean '{near}'?)"
            : $"unknown setting '{JsonSyntax.Cut(path)}'";

    public static JsonPropertyInfo? SettableNamed(JsonTypeInfo info, string key) =>
        info.Properties.FirstOrDefault(property => property.Set is not null && property.Name == key);

    public static IEnumerable<string> SettableNames(JsonTypeInfo info) =>
        info.Properties.Where(property => property.Set is not null).Select(property => property.Name);

    /// <summary>A known name that the key is a slip of: a letter or two wrong, missing, extra or swapped.</summary>
    internal static string? NearestName(string key, IEnumerable<string> known)
    {
        var most = Math.Max(1, key.Length / 4);
        string? lower = null, nearest = null;
        foreach (var name in known)
        {
            // Each letter by which one is the longer takes an edit, so a name too far off in length is not near.
            if (Math.Abs(name.Length - key.Length) > most)
                continue;
            lower ??= key.ToLowerInvariant();
            if (Distance(lower, name.ToLowerInvariant()) is var distance && distance <= most)
                (most, nearest) = (distance - 1, name);
        }
        return nearest;
    }

    /// <summary>How many letters to change, add, remove or swap with a neighbour to make one the other.</summary>
    private static int Distance(string a, string b)
    {
        // Only three rows of the table are ever read: this one, the one above and the one above that.
        var (twoUp, up, row) = (new int[b.Length + 1], new int[b.Length + 1], new int[b.Length + 1]);
        for (var j = 0; j <= b.Length; j++)
            row[j] = j;
        for (var i = 1; i <= a.Length; i++)
        {
            (twoUp, up, row) = (up, row, twoUp);
            row[0] = i;
            for (var j = 1; j <= b.Length; j++)
            {
                var change = a[i - 1] == b[j - 1] ? 0 : 1;
                row[j] = Math.Min(Math.Min(up[j] + 1, row[j - 1] + 1), up[j - 1] + change);
                if (i > 1 && j > 1 && a[i - 1] == b[j - 2] && a[i - 2] == b[j - 1])
                    row[j] = Math.Min(row[j], twoUp[j - 2] + 1);
            }
        }
        return row[b.Length];
    }

    /// <summary>The fault of a value of a type that is no object or list, or null.</summary>
    private static string? PlainFault(JsonNode value, Type type, string path, JsonSerializerOptions options)
    {
        var kind = value.GetValueKind();
        if (WholeNumbers.TryGetValue(type, out var whole) && kind == JsonValueKind.Number && IsWhole(value))
            return whole.Fits(value.AsValue())
                ? null
                : $"'{path}' must be a whole number {whole.Bounds}, not {Show(value)}";

        var fits = type switch
        {
            _ when type == typeof(bool) => kind is JsonValueKind.True or JsonValueKind.False,
            _ when type == typeof(string) => kind == JsonValueKind.String,
            _ when type.IsEnum => kind == JsonValueKind.String
                && Enum.GetNames(type).Contains((string)value!, StringComparer.OrdinalIgnoreCase),
            _ when WholeNumbers.ContainsKey(type) => false,
            _ when type == typeof(double) || type == typeof(float) || type == typeof(decimal) =>
                kind == JsonValueKind.Number,

            // Any other kind of value is left to the reader.
            _ => true,
        };
        return fits ? null : Refusal(path, type, value, options);
    }

    private static bool IsWhole(JsonNode number) => !number.ToJsonString().AsSpan().ContainsAny(".eE");

    private static string Refusal(string path, Type type, JsonNode? value, JsonSerializerOptions options) =>
        $"'{path}' must be {Noun(type, options)}, not {Show(value)}";

    /// <summary>What a value of the type is, in words.</summary>
    private static string Noun(Type type, JsonSerializerOptions options, bool many = false)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(bool))
            return many ? "values true or false" : "true or false";
        if (type == typeof(string))
            return many ? "texts in double quotes" : "a text in double quotes";
        if (type.IsEnum)
            return (many ? "each " : "") + $"one of {string.Join(", ", Enum.GetNames(type).Select(Quoted))}";
        if (WholeNumbers.ContainsKey(type))
            return many ? "whole numbers" : "a whole number";
        if (type == typeof(double) || type == typeof(float) || type == typeof(decimal))
            return many ? "numbers" : "a number";
        if (type == typeof(JsonArray))
            return many ? "lists in [ ]" : "a list in [ ]";

        var info = type == typeof(JsonObject) ? null : options.GetTypeInfo(type);
        return info?.Kind switch
        {
            JsonTypeInfoKind.Enumerable =>
                (many ? "lists" : "a list") + $" in [ ] of {Noun(info.ElementType!, options, true)}",
            JsonTypeInfoKind.Dictionary =>
                (many ? "objects" : "an object") + $" in {{ }} of {Noun(info.ElementType!, options, true)}",
            _ => many ? "objects in { }" : "an object in { }",
        };
    }

    private static string Quoted(string name) => $"\"{name}\"";

    private static string Show(JsonNode? value) => JsonSyntax.Cut(value?.ToJsonString(Shown) ?? "null");
}
