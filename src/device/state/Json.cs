using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Glimmerdeck.Device;

/// <summary>The sandbox's JSON. Names are written as they are declared, so an anonymous object is a message.</summary>
internal static class Json
{
    private static readonly JsonSerializerOptions Compact = new()
    {
        PropertyNameCaseInsensitive = true,
        RespectNullableAnnotations = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,

        // The state files have generated code; messages, which are read later and each of its own shape, reflection.
        TypeInfoResolver = JsonTypeInfoResolver.Combine(StateBinding.Default, new DefaultJsonTypeInfoResolver()),
    };

    public static JsonSerializerOptions Indented { get; } = new(Compact) { WriteIndented = true };

    public static string Write(object value) => JsonSerializer.Serialize(value, Compact);

    /// <summary>
    /// Reads a message or a saved file whole: anything that the declared types rule out is the reading error, so what
    /// is read can always be written and read again.
    /// </summary>
    public static T Read<T>(string json)
    {
        var value = JsonSerializer.Deserialize<T>(json, Compact) ?? throw new JsonException("The JSON text is null.");
        MissingValues.Refuse(value, Compact);
        return value;
    }
}
