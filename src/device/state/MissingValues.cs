using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;

namespace Glimmerdeck.Device;

/// <summary>
/// Finds what the serializer lets through although the declared types rule it out: a null entry of a list or a
/// dictionary, a member that is missing, and a name given twice in a free-form object, which fails only when it is
/// first used.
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

    // An object node lays out its members at first use, and only then finds a name given twice.
    private static void Open(JsonNode node, string path)
    {
        try
        {
            foreach (var child in node switch
            {
                JsonObject members => members.Select(member => member.Value),
                JsonArray entries => entries,
                _ => [],
            })
            {
                if (child is not null)
                    Open(child, path);
            }
        }
        catch (ArgumentException error)
        {
            throw new JsonException($"{path} gives a member's name twice.", error);
        }
    }
}
