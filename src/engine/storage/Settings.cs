using System.Collections.Concurrent;
using System.Reflection;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Glimmerdeck.Engine;

/// <summary>The program's configuration: JSON files laid over each other, read as typed groups of keys.</summary>
public static class Settings
{
    private static readonly ConcurrentDictionary<Type, object> Groups = new();

    private static readonly JsonSerializerOptions Binding = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
    };

    private static readonly JsonDocumentOptions Syntax = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 64,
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
        var all = assemblies.ToList();
        Load(files, all, GeneratedBinding(all));
    }

    /// <summary>Loads as <see cref="Load(IEnumerable{string}, IEnumerable{Assembly})"/>, binding through the resolver.</summary>
    internal static void Load(IEnumerable<string> files, IEnumerable<Assembly> assemblies, IJsonTypeInfoResolver binding)
    {
        // First, because at a start the calls into the system would later have to wait for OpenGL to finish loading.
        var layers = files.Select(file => new Layer(file, Read(file))).ToList();
        var groups = assemblies.SelectMany(SettingsGroups.In);
        Load(layers, groups, OptionsWith(binding), othersAllowed: false);
    }

    /// <summary>
    /// Reads one group out of a file that also holds the keys of groups that this program does not have, as a tool
    /// that shares the program's settings does.
    /// </summary>
    /// <exception cref="SettingsException">The file is unreadable, or holds a bad value of the group.</exception>
    public static void LoadGroup<T>(string file) where T : class, ISettingsGroup => Load(
        [new Layer(file, Read(file))], [typeof(T)], OptionsWith(GeneratedBinding([typeof(T).Assembly])),
        othersAllowed: true);

    /// <summary>
    /// The contexts that the assemblies name, which were generated with them at build time, and reflection for the
    /// groups that none of them binds.
    /// </summary>
    private static IJsonTypeInfoResolver GeneratedBinding(IEnumerable<Assembly> assemblies) =>
        JsonTypeInfoResolver.Combine(
        [
            .. assemblies.Distinct()
                .Select(assembly => assembly.GetCustomAttribute<SettingsBindingAttribute>())
                .OfType<SettingsBindingAttribute>()
                .Select(named => (IJsonTypeInfoResolver)Activator.CreateInstance(named.Context)!),
            new DefaultJsonTypeInfoResolver(),
        ]);

    private static JsonSerializerOptions OptionsWith(IJsonTypeInfoResolver binding) =>
        new(Binding) { TypeInfoResolver = binding };

    private static void Load(
        List<Layer> layers, IEnumerable<Type> groups, JsonSerializerOptions options, bool othersAllowed)
    {
        var keysByGroup = groups.ToDictionary(type => type, type => KeysOf(type, options));
        var merged = new JsonObject();
        foreach (var (file, layer) in layers)
        {
            foreach (var (key, value) in layer)
            {
                if (FaultOf(key, value, keysByGroup.Values, othersAllowed, options) is { } fault)
                    throw new SettingsException(file, fault);
            }

            // Binding after every file is what lets a fault be blamed on the file that brought it.
            Overlay(merged, layer);
            foreach (var (group, keys) in keysByGroup)
                Groups[group] = Bind(group, keys, merged, file, options);
        }
    }

    private static Dictionary<string, JsonPropertyInfo> KeysOf(Type group, JsonSerializerOptions options) =>
        SettingsShape.SettableNames(options.GetTypeInfo(group))
            .ToDictionary(key => key, key => SettingsShape.SettableNamed(options.GetTypeInfo(group), key)!);

    /// <summary>What is wrong with a top-level key and its value; null when the groups that have it take it.</summary>
    private static string? FaultOf(
        string key, JsonNode? value, IEnumerable<Dictionary<string, JsonPropertyInfo>> groups, bool othersAllowed,
        JsonSerializerOptions options)
    {
        var takers = groups.Where(keys => keys.ContainsKey(key)).Select(keys => keys[key]).ToList();
        if (takers.Count == 0)
            return othersAllowed ? null : SettingsShape.Unknown(key, key, groups.SelectMany(keys => keys.Keys));
        return takers.Select(taker =>
                SettingsShape.FaultOf(value, taker.PropertyType, key, taker.IsSetNullable, options))
            .FirstOrDefault(fault => fault is not null);
    }

    private static JsonObject Read(string file)
    {
        string text;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new SettingsException(file, "there is no such file");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new SettingsException(file, error.Message.ReplaceLineEndings(" "));
        }

        try
        {
            var json = JsonElement.Parse(text, Syntax);
            if (json.ValueKind != JsonValueKind.Object)
                throw new SettingsException(file, "the settings are one object in { }");
            JsonKeys.RequireUnique(json);
            var layer = JsonObject.Create(json)!;

            // Texts are decoded only when used, which is too late to refuse a broken one.
            _ = layer.ToJsonString();
            return layer;
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            throw SettingsException.At(file, JsonSyntax.FindFault(text, Syntax.MaxDepth) ?? Unexplained(text, error));
        }
    }

    /// <summary>The parser's place of a fault that the description of JSON does not find.</summary>
    private static JsonFault Unexplained(string text, Exception error)
    {
        var (line, column) = error is JsonException { LineNumber: { } number, BytePositionInLine: { } bytes }
            ? JsonSyntax.PlaceInUtf8(Encoding.UTF8.GetBytes(text), number, bytes)
            : (1, 1);
        return new JsonFault(line, column, "this is not JSON that the settings can be read from");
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

    private static object Bind(
        Type group, Dictionary<string, JsonPropertyInfo> keys, JsonObject merged, string file,
        JsonSerializerOptions options)
    {
        var own = new JsonObject();
        foreach (var (key, value) in merged.Where(pair => keys.ContainsKey(pair.Key)))
            own[key] = value?.DeepClone();
        KeepDefaults(own, options.GetTypeInfo(group), options);

        try
        {
            return own.Deserialize(group, options)!;
        }
        catch (JsonException error)
        {
            // The values were held against their types already, so this is a value that a type's reader refuses.
            throw new SettingsException(file, $"'{error.Path?.TrimStart('$', '.')}' has a value that cannot be used");
        }
        catch (ArgumentException error)
        {
            throw new SettingsException(file, error.Message.ReplaceLineEndings(" "));
        }
    }

    /// <summary>
    /// Gives the members that the values leave out the values of a fresh instance, here and in the records inside.
    /// Code generated for the serialiser sets every init-only member in one initialiser, and so would set a member
    /// that the file leaves out to nothing, where reflection keeps its initial value.
    /// </summary>
    private static void KeepDefaults(JsonObject values, JsonTypeInfo info, JsonSerializerOptions options)
    {
        object? fresh = null;
        foreach (var member in info.Properties)
        {
            if (values[member.Name] is JsonObject inside && options.GetTypeInfo(member.PropertyType) is
                { Kind: JsonTypeInfoKind.Object } record)
            {
                KeepDefaults(inside, record, options);
            }
            else if (member is { AssociatedParameter.IsMemberInitializer: true, Get: { } get }
                && !values.ContainsKey(member.Name))
            {
                fresh ??= Activator.CreateInstance(info.Type)!;
                values[member.Name] = JsonSerializer.SerializeToNode(get(fresh), member.PropertyType, options);
            }
        }
    }

    private sealed record Layer(string File, JsonObject Values);
}
