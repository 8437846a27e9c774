using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Glimmerdeck.Engine;

/// <summary>The program's configuration: JSON files laid over each other, read as typed groups of keys.</summary>
public static class Settings
{
    private static readonly ConcurrentDictionary<Type, object> Groups = new();

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
    };

    private static readonly JsonDocumentOptions Syntax = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The group as it was loaded, or its defaults when nothing was.</summary>
    public static T Of<T>() where T : class, ISettingsGroup, new() =>
        (T)Groups.GetOrAdd(typeof(T), static _ => new T());

    /// <summary>Replaces one group.</summary>
    public static void Use<T>(T group) where T : class, ISettingsGroup => Groups[typeof(T)] = group;

    /// <summary>Reads the files, a later one winning key by key, into the groups that the assemblies declare.</summary>
    /// <exception cref="SettingsException">A file is unreadable, or holds an unknown key or a bad value.</exception>
    public static void Load(IEnumerable<string> files, params IEnumerable<Assembly> assemblies)
    {
        // First, because at a start the calls into the system would later have to wait for OpenGL to finish loading.
        var layers = files.Select(file => new Layer(file, Read(file))).ToList();
        var keysByGroup = assemblies.SelectMany(assembly => assembly.GetTypes())
            .Where(type => type.IsClass && type.IsAssignableTo(typeof(ISettingsGroup)))
            .ToDictionary(type => type, KeysOf);
        var merged = new JsonObject();
        foreach (var (file, layer) in layers)
        {
            foreach (var (key, _) in layer)
            {
                if (!keysByGroup.Values.Any(keys => keys.Contains(key)))
                    throw new SettingsException(file, $"unknown setting '{key}'");
            }

            // Binding after every file is what lets a fault be blamed on the file that brought it.
            Overlay(merged, layer);
            foreach (var (group, keys) in keysByGroup)
                Groups[group] = Bind(group, keys, merged, file);
        }
    }

    private static HashSet<string> KeysOf(Type group) =>
        [.. Options.GetTypeInfo(group).Properties.Where(key => key.Set is not null).Select(key => key.Name)];

    private static JsonObject Read(string file)
    {
        try
        {
            var json = JsonElement.Parse(File.ReadAllText(file), Syntax);
            if (json.ValueKind != JsonValueKind.Object)
                throw new SettingsException(file, "expected a JSON object");
            JsonKeys.RequireUnique(json);
            var layer = JsonObject.Create(json)!;

            // Texts are decoded only when used, which is too late to refuse a broken one.
            _ = layer.ToJsonString();
            return layer;
        }
        catch (Exception error) when (
            error is JsonException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            throw new SettingsException(file, error.Message.ReplaceLineEndings(" "));
        }
    }

    private static void Overlay(JsonObject target, JsonObject layer)
    {
        foreach (var (key, value) in layer)
        {
            if (value is JsonObject section && target[key] is JsonObject existing)
                Overlay(existing, section);
            else
                target[key] = value?.DeepClone();
        }
    }

    private static object Bind(Type group, HashSet<string> keys, JsonObject merged, string file)
    {
        var own = new JsonObject();
        foreach (var (key, value) in merged.Where(pair => keys.Contains(pair.Key)))
            own[key] = value?.DeepClone();

        try
        {
            return own.Deserialize(group, Options)!;
        }
        catch (JsonException error)
        {
            throw new SettingsException(file, $"unknown setting or bad value at '{error.Path?.TrimStart('$', '.')}'");
        }
        catch (ArgumentException error)
        {
            throw new SettingsException(file, error.Message.ReplaceLineEndings(" "));
        }
    }

    private sealed record Layer(string File, JsonObject Values);
}
