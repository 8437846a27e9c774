using System.Collections;
using System.Text.Json;

namespace Glimmerdeck.Engine;

internal sealed partial class ContentReader
{
    private static readonly string[] BindingMembers = ["target", "method", "argument"];

    /// <summary>The object whose component is being read; paths to other objects start there.</summary>
    private Transform? _holder;

    /// <summary>The objects of the file by name, once one has been looked for.</summary>
    private Dictionary<string, List<Transform>>? _byName;

    /// <summary>Whether objects of the file may be missing, for faults that a check has noted.</summary>
    private bool _lacksObjects;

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

    private static SerializedMember MemberOf(Type type, string name) => SerializedMember.Find(type, name)
        ?? throw new FormatException(
            $"a {type.Name} has no such member" + ContentWords.Suggestion(name, NamesOf(type)));

    /// <summary>The names that an object of the type takes, as content writes them.</summary>
    private static IEnumerable<string> NamesOf(Type type) => SerializedMember.Of(type)
        .Select(member => ContentWords.ContentName(member.Name))
        .Concat(type.IsAssignableTo(typeof(EngineObject)) ? ["type"] : [])
        .Concat(type.IsAssignableTo(typeof(Asset)) ? ["name"] : []);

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
        ForEachItem(json, (index, item) => items.SetValue(ReadValue(item, element), index));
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
                ?? throw new FormatException($"'{ContentWords.Quoted(reference)}' has no {type.Name}");
    }

    private EngineObject LoadReference(string reference, Type type) => As(LoadFile(reference), reference, type);

    private static EngineObject As(Asset asset, string reference, Type type) =>
        AssetFile.As(asset, type) ?? StandInFor(asset, type)
            ?? throw new FormatException($"'{ContentWords.Quoted(reference)}' is no {type.Name}");

    /// <summary>Another file: "./" and "../" start at this file's folder, "builtin:" at the resources.</summary>
    private Asset LoadFile(string reference)
    {
        // Each file is read inside the one that names it, so a long chain of them would run the stack out.
        if (t_reading >= MostFilesDeep)
            throw TooDeep(reference);
        var asset = reference.StartsWith(ContentLocation.BuiltInPrefix, StringComparison.Ordinal)
            ? (_checker?.BuiltIn ?? BuiltInResources.Source).Load(reference[ContentLocation.BuiltInPrefix.Length..])
            : source.Load(ContentLocation.Resolve(file, reference));
        if (asset is null)
            throw new FormatException($"no file '{ContentWords.Quoted(reference)}'");

        // A file that was read before may end a chain too long from here, which is refused whatever was read first.
        if (asset.Reach >= MostFilesDeep)
            throw TooDeep(reference);
        _reach = Math.Max(_reach, asset.Reach + 1);
        return asset;
    }

    private static FormatException TooDeep(string reference) => new(
        $"'{ContentWords.Quoted(reference)}' makes a chain of more than {MostFilesDeep} files, each naming the next");

    /// <summary>"#Name" is the one object of that name in the file; anything else is a path from the holder.</summary>
    private SceneObject FindObject(string reference)
    {
        if (!reference.StartsWith('#'))
        {
            return _holder?.Find(reference)?.SceneObject
                ?? throw (_holder is not null && MayLieBelowUnread(_holder, reference)
                    ? new Consequence()
                    : new FormatException($"no object at '{ContentWords.Quoted(reference)}'"));
        }

        var path = reference[1..].Split('/', 2);
        var matches = path.Length == 1
            ? ObjectsNamed(path[0])
            : [.. StartsOf(path[0], path[1]).Select(node => node.Find(path[1])).OfType<Transform>()];
        if (matches is [var only])
            return only.SceneObject;
        throw matches.Count == 0 && _lacksObjects
            ? new Consequence()
            : new FormatException($"{matches.Count} objects answer to '{ContentWords.Quoted(reference)}'");
    }

    /// <summary>The objects of the file that have the name. All exist by the time that one is looked for.</summary>
    private List<Transform> ObjectsNamed(string name)
    {
        if (_byName is null)
        {
            _byName = [];
            foreach (var node in _roots.SelectMany(root => root.GetComponentsBelow<Transform>(includeInactive: true)))
            {
                if (!_byName.TryGetValue(node.Name, out var named))
                    _byName[node.Name] = named = [];
                named.Add(node);
                _lacksObjects |= LacksObjects(node);
            }
        }
        return _byName.GetValueOrDefault(name) ?? [];
    }

    /// <summary>
    /// The objects of the name from which the rest of a path may lead somewhere. Where the rest is only names, and
    /// fewer objects have the last of them, those are the objects above these, so that many objects of one name do
    /// not make each path that starts at one of them cost as much as all of them.
    /// </summary>
    private IEnumerable<Transform> StartsOf(string name, string rest)
    {
        var starts = ObjectsNamed(name);
        var steps = rest.Split('/');
        var ends = steps.Any(step => step is "" or "." or "..") ? starts : ObjectsNamed(steps[^1]);
        if (ends.Count >= starts.Count)
            return starts;
        return ends.Select(end => StartAbove(end, steps)).OfType<Transform>().Where(start => start.Name == name)
            .Distinct();

        static Transform? StartAbove(Transform? node, string[] steps)
        {
            for (var i = steps.Length - 1; node is not null && i >= 0; i--)
                node = node.Name == steps[i] ? node.Parent : null;
            return node;
        }
    }

    private static bool LacksObjects(Transform node) =>
        node.SceneObject.GetComponent<UnreadComponent>() is { LacksObjects: true };

    /// <summary>Whether a path that leads nowhere passes an object below which a check could not read all.</summary>
    private static bool MayLieBelowUnread(Transform from, string path)
    {
        Transform? node = from;
        foreach (var step in path.Split('/'))
        {
            if (LacksObjects(node))
                return true;
            node = step switch
            {
                "" or "." => node,
                ".." => node.Parent,
                _ => node.Find(step),
            };
            if (node is null)
                return false;
        }
        return LacksObjects(node);
    }

    private Asset CreateAsset(JsonElement json, Type wanted)
    {
        var type = TextOrNull(json, "type") is { } name ? FindType<Asset>(name) : wanted;
        if (!type.IsAssignableTo(wanted) || !ContentTypes.IsCreatable(type))
            throw new FormatException($"'type' must name a kind of {wanted.Name} that can be written as JSON");

        var asset = IsInspected(type)
            ? new StandInAsset(type)
            : (Asset)Activator.CreateInstance(type, nonPublic: true)!;

        // Without what a check found faulty the asset may well not be complete, and that is no further fault.
        if (IsSound(() => Populate(asset, json)))
            asset.OnLoaded();
        return asset;
    }

    private void Bind(UiEventBase uiEvent, JsonElement json)
    {
        var bindings = new List<UiEventBase.Binding>();
        ForEachItem(json, (_, binding) => bindings.Add(ReadBinding(binding, uiEvent.ArgumentTypes)));
        uiEvent.Bindings = [.. bindings];
    }

    private UiEventBase.Binding ReadBinding(JsonElement json, Type[] eventTypes)
    {
        var (path, name, arguments) = (".", "", (object[]?)null);
        var isSound = IsSound(() => ForEachMember(json, (key, value) =>
        {
            switch (key)
            {
                case "target": path = PlainValues.Read<string>(value); break;
                case "method": name = PlainValues.Read<string>(value); break;
                case "argument": arguments = [ArgumentOf(value)]; break;
                default:
                    throw new FormatException(
                        "a binding has no such member" + ContentWords.Suggestion(key, BindingMembers));
            }
        }));
        if (!isSound)
            throw new Consequence();

        var target = FindObject(path);
        var types = arguments is null ? eventTypes : Type.GetTypeArray(arguments);
        foreach (var candidate in target.Components.Prepend<EngineObject>(target))
        {
            if (MessageMethod.Find(MeantType(candidate), name, types) is { } method)
                return new UiEventBase.Binding(candidate, method, arguments);
        }
        var fault =
            $"nothing on '{ContentWords.Quoted(path)}' has a public method '{ContentWords.Quoted(name)}' that fits";
        throw target.GetComponent<UnknownComponent>() is { } unknown ? new UnknownTypeException(unknown.TypeName, fault)
            : target.GetComponent<UnreadComponent>() is not null ? new Consequence()
            : new FormatException(fault);

        static object ArgumentOf(JsonElement value) => value.ValueKind switch
        {
            JsonValueKind.True or JsonValueKind.False => value.GetBoolean(),
            JsonValueKind.Number => value.TryGetInt32(out var whole) ? whole : (object)value.GetSingle(),
            _ => PlainValues.Read<string>(value),
        };
    }
}
