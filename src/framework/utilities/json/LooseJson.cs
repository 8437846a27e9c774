using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Glimmerdeck.Framework;

/// <summary>JSON as peers write it, read tolerantly, and compact JSON for them in return.</summary>
/// <remarks>
/// Public fields count like properties, names match in any case and unknown ones are ignored. A number may arrive as
/// text and a text as a number or boolean. A value declared as <see cref="object"/> becomes a string, a long, a
/// double, a bool, a <see cref="JsonObject"/>, a <see cref="JsonArray"/> or null.
/// </remarks>
internal static class LooseJson
{
    private static readonly JsonSerializerOptions Compact = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        NumberHandling = JsonNumberHandling.AllowReadingFromString | JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        NewLine = "\n",
    };

    private static readonly JsonSerializerOptions Indented = new(Compact) { WriteIndented = true };

    private static readonly JsonSerializerOptions Reading = new(Compact)
    {
        Converters = { new LooseValueConverter(), new LooseTextConverter() },
    };

    /// <summary>Reads the text, giving the default of the type for the JSON null.</summary>
    /// <exception cref="JsonException">The text is missing, is no JSON or does not fit the type.</exception>
    public static T? Read<T>(string? json) =>
        JsonSerializer.Deserialize<T>(Encoding.UTF8.GetBytes(json ?? ""), Reading);

    /// <summary>As <see cref="Read"/>, but the JSON null is refused too.</summary>
    public static T Require<T>(string? json) => Read<T>(json) ?? throw new JsonException("The JSON text is null.");

    /// <summary>Reads an object of loose values.</summary>
    public static Dictionary<string, object?>? ReadMap(string? json) => Read<Dictionary<string, object?>>(json);

    /// <summary>The value, by its run-time type, as JSON without white space.</summary>
    public static string Write(object? value) => JsonSerializer.Serialize(value, Compact);

    /// <summary>A loose value as text, whatever the culture: objects and arrays as indented JSON.</summary>
    public static string? ToText(object? value) => value switch
    {
        null => null,
        JsonValue scalar => ToText(Read<object>(scalar.ToJsonString())),
        JsonNode nested => nested.ToJsonString(Indented),
        _ => Convert.ToString(value, CultureInfo.InvariantCulture),
    };
}
