using System.Collections;
using System.Text.Json;

namespace Glimmerdeck.Engine;

internal sealed partial class ContentReader
{
    /// <summary>The object whose component is being read; paths to other objects start there.</summary>
    private Transform? _holder;

    private void Populate(object target, JsonElement json) => ForEachMember(json, (name, value) =>
    {
        if (name == "type" && target is EngineObject)
            return;
        if (name == "name" && target is Asset asset)
        {
            asset.Name = PlainValues.Read<string>(value);
            return;
        }

        var member = MemberOf(MeantType(target), name);
        if (target is IStandIn)
            Inspect(value, member.Type);
        else if (member.Type.IsAssignableTo(typeof(UiEventBase)) && member.Get(target) is UiEventBase existing)
            Bind(existing, value);
        else if (member.Set is not null)
            member.Set(target, ReadValue(value, member.Type));
        else
            Populate(member.Get(target)!, value);
    });

    private static SerializedMember MemberOf(Type type, string name) =>
        SerializedMember.Find(type, name) ?? throw new FormatException($"a {type.Name} has no such member");

    private object? ReadValue(JsonElement json, Type type)
    {
        var nullable = Nullable.GetUnderlyingType(type);
        if (json.ValueKind == JsonValueKind.Null && (nullable is not null || !type.IsValueType))
            return null;

        type = nullable ?? type;
        if (PlainValues.Covers(type))
            return PlainValues.Read(json, type);
        if (type.IsAssignableTo(typeof(EngineObject)))
            return ReadReference(json, type) is var found and not IStandIn ? found : null;
        if (SerializedMember.ElementOf(type) is { } element)
            return ReadList(json, type, element);

        var created = Activator.CreateInstance(type, nonPublic: true)!;
        if (created is UiEventBase uiEvent)
            Bind(uiEvent, json);
        else if (SerializedMember.EntryOf(type) is { } entry)
            ForEachMember(json, (key, value) => ((IDictionary)created)[key] = ReadValue(value, entry));
        else
            Populate(created, json);
        return created;
    }

    private object ReadList(JsonElement json, Type type, Type element)
    {
        var items = Array.CreateInstance(element, json.GetArrayLength());
        foreach (var (index, item) in json.EnumerateArray().Index())
        {
            Enter($"{index}", OffsetOf(item));
            items.SetValue(ReadValue(item, element), index);
            Leave();
        }
        return type.IsArray ? items : Activator.CreateInstance(type, items)!;
    }

    private EngineObject ReadReference(JsonElement json, Type type)
    {
        var isAsset = type.IsAssignableTo(typeof(Asset));
        if (isAsset && json.ValueKind == JsonValueKind.Object)
        {
            var embedded = CreateAsset(json, type);
            _embedded.Add(embedded);
            return embedded;
        }

        var reference = PlainValues.Read<string>(json);
        if (isAsset || reference.EndsWith(AssetFile.TemplateExtension, StringComparison.Ordinal))
            return LoadReference(reference, type);

        var found = FindObject(reference);
        return type.IsInstanceOfType(found)
            ? found
            : found.GetComponent(type) ?? StandInFor(found, type)
                ?? throw new FormatException($"'{reference}' has no {type.Name}");
    }

    /// <summary>Another file: "./" and "../" start at this file's folder, "builtin:" at the resources.</summary>
    private EngineObject LoadReference(string reference, Type type)
    {
        var asset = reference.StartsWith(ContentLocation.BuiltInPrefix, StringComparison.Ordinal)
            ? (_checker?.BuiltIn ?? BuiltInResources.Source).Load(reference[ContentLocation.BuiltInPrefix.Length..])
            : source.Load(ContentLocation.Resolve(file, reference));
        return AssetFile.As(asset ?? throw new FormatException($"no file '{reference}'"), type)
            ?? StandInFor(asset, type)
            ?? throw new FormatException($"'{reference}' is no {type.Name}");
    }

    /// <summary>"#Name" is the one object of that name in the file; anything else is a path from the holder.</summary>
    private SceneObject FindObject(string reference)
    {
        if (!reference.StartsWith('#'))
            return _holder?.Find(reference)?.SceneObject ?? throw new FormatException($"no object at '{reference}'");

        var path = reference[1..].Split('/', 2);
        var matches = _roots.SelectMany(root => root.GetComponentsBelow<Transform>(includeInactive: true))
            .Where(node => node.Name == path[0])
            .Select(node => path.Length == 1 ? node : node.Find(path[1]))
            .OfType<Transform>()
            .ToList();
        return matches is [var only]
            ? only.SceneObject
            : throw new FormatException($"{matches.Count} objects answer to '{reference}'");
    }

    private Asset CreateAsset(JsonElement json, Type wanted)
    {
        var type = TextOrNull(json, "type") is { } name ? FindType<Asset>(name) : wanted;
        if (!type.IsAssignableTo(wanted) || !ContentTypes.IsCreatable(type))
            throw new FormatException($"'type' must name a kind of {wanted.Name} that can be written as JSON");

        var asset = IsInspected(type)
            ? new StandInAsset(type)
            : (Asset)Activator.CreateInstance(type, nonPublic: true)!;
        Populate(asset, json);
        asset.OnLoaded();
        return asset;
    }

    private void Bind(UiEventBase uiEvent, JsonElement json) =>
        uiEvent.Bindings = [.. json.EnumerateArray().Select(binding => ReadBinding(binding, uiEvent.ArgumentTypes))];

    private UiEventBase.Binding ReadBinding(JsonElement json, Type[] eventTypes)
    {
        var (path, name, arguments) = (".", "", (object[]?)null);
        ForEachMember(json, (key, value) =>
        {
            switch (key)
            {
                case "target": path = PlainValues.Read<string>(value); break;
                case "method": name = PlainValues.Read<string>(value); break;
                case "argument": arguments = [ArgumentOf(value)]; break;
                default: throw new FormatException("a binding has no such member");
            }
        });

        var target = FindObject(path);
        var types = arguments is null ? eventTypes : Type.GetTypeArray(arguments);
        foreach (var candidate in target.Components.Prepend<EngineObject>(target))
        {
            if (MessageMethod.Find(MeantType(candidate), name, types) is { } method)
                return new UiEventBase.Binding(candidate, method, arguments);
        }
        var fault = $"nothing on '{path}' has a public method '{name}' that fits";
        throw target.GetComponent<UnknownComponent>() is { } unknown
            ? new UnknownTypeException(unknown.TypeName, fault)
            : new FormatException(fault);

        static object ArgumentOf(JsonElement value) => value.ValueKind switch
        {
            JsonValueKind.True or JsonValueKind.False => value.GetBoolean(),
            JsonValueKind.Number => value.TryGetInt32(out var whole) ? whole : (object)value.GetSingle(),
            _ => PlainValues.Read<string>(value),
        };
    }
}
