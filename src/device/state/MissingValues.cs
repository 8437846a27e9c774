using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;

namespace Glimmerdeck.Device;

/// <summary>
/// Finds what the serializer lets through although the declared types rule it out: a null entry of a list or a
/// dictionary, a member that is missing, and in a free-form object a name given twice or a text that is only half of
/// a character, which fail only when they are first used.
/// </summary>
internal static class MissingValues
{
    /// <summary>Raises the reading error for the first such place, named by its path.</summary>
    /// <remarks>The entries of the value itself, whose declaration is out of sight here, may not be null.</remarks>
    public static void Refuse(object value, JsonSerializerOptions options) =>
        Check(value, declared: null, "$", options, new NullabilityInfoContext());

    private static void Check(
        object? value, NullabilityInfo? declared, string path, JsonSerializerOptions options,
        NullabilityInfoContext nullability)
    {
        if (value is null)
        {
            if (declared?.ReadState != NullabilityState.Nullable)
                throw new JsonException($"{path} is null, or missing, where it cannot be.");
            return;
        }

        if (value is JsonNode node)
        {
            Open(node, path);
            return;
        }

        var type = options.GetTypeInfo(value.GetType());
        switch (type.Kind)
        {
            case JsonTypeInfoKind.Object:
                foreach (var member in type.Properties)
                {
                    // Only what is read back; a member that is merely written is worked out from the others.
                    if (member is { Get: { } get, AttributeProvider: PropertyInfo or FieldInfo }
                        && (member.Set is not null || member.AssociatedParameter is not null))
                    {
                        var info = member.AttributeProvider switch
                        {
                            PropertyInfo property => nullability.Create(property),
                            _ => nullability.Create((FieldInfo)member.AttributeProvider),
                        };
                        Check(get(value), info, $"{path}.{member.Name}", options, nullability);
                    }
                }
                break;

            case JsonTypeInfoKind.Dictionary:
                var valueInfo = declared?.GenericTypeArguments.ElementAtOrDefault(1);
                foreach (DictionaryEntry pair in (IDictionary)value)
                    Check(pair.Value, valueInfo, $"{path}.{pair.Key}", options, nullability);
                break;

            case JsonTypeInfoKind.Enumerable:
                var entryInfo = declared?.ElementType ?? declared?.GenericTypeArguments.FirstOrDefault();
                var index = 0;
                foreach (var entry in (IEnumerable)value)
                    Check(entry, entryInfo, $"{path}[{index++}]", options, nullability);
                break;
        }
    }

    // A free-form node decodes its texts, names and values alike, only when they are first used: only then does an
    // object find a name given twice, and a text that holds half of a character, which could never be written.
    private static void Open(JsonNode node, string path)
    {
        try
        {
            switch (node)
            {
                case JsonObject members:
                    foreach (var (_, member) in members)
                        OpenOrNull(member, path);
                    break;
                case JsonArray entries:
                    foreach (var entry in entries)
                        OpenOrNull(entry, path);
                    break;
                case JsonValue value when value.GetValueKind() == JsonValueKind.String:
                    _ = value.GetValue<string>();
                    break;
            }
        }
        catch (ArgumentException error)
        {
            throw new JsonException($"{path} gives a member's name twice.", error);
        }
        catch (InvalidOperationException error)
        {
            throw new JsonException($"{path} holds a text that is only half of a character.", error);
        }
    }

    private static void OpenOrNull(JsonNode? node, string path)
    {
        if (node is not null)
            Open(node, path);
    }
}
