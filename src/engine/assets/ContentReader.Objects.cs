using System.Text.Json;

namespace Glimmerdeck.Engine;

internal sealed partial class ContentReader
{
    private static readonly string[] ObjectMembers =
        ["name", "tag", "layer", "active", "template", "transform", "rect", "components", "children"];

    private static readonly string[] PlacementMembers = ["position", "rotation", "scale"];

    private static readonly string[] RectMembers =
        [.. PlacementMembers, "size", "pivot", "anchor", "anchorMin", "anchorMax", "stretch"];

    /// <summary>
    /// The most objects and components that one file may make. Templates that copy templates multiply, so that a few
    /// lines could make millions; the largest scene or template of a game holds some thousands.
    /// </summary>
    internal const int MostMade = 250_000;

    private readonly List<SceneObject> _roots = [];

    /// <summary>The objects and components that the file has made so far.</summary>
    private int _made;

    /// <summary>Members are read only once every object exists, so that a reference may point ahead.</summary>
    private readonly List<(Component Component, JsonElement Json)> _unread = [];

    /// <summary>The components that an entry of the file stands for, so that no other entry takes them too.</summary>
    private readonly HashSet<Component> _claimed = [];

    /// <summary>The objects that a check has marked as not read whole.</summary>
    private readonly HashSet<SceneObject> _marked = [];

    private static bool NeedsRect(Type component) =>
        component == typeof(RectTransform) || RequiresAttribute.Of(component).Contains(typeof(RectTransform));

    private static string? NameIn(JsonElement json) =>
        json.ValueKind == JsonValueKind.Object && json.TryGetProperty("name", out var name)
            && name.ValueKind == JsonValueKind.String
            ? name.GetString()
            : null;

    /// <summary>
    /// Counts the objects and components that the file makes, before it makes them: those that it copies from a
    /// template count as many times as it copies them. A check that reads on tells the fault once.
    /// </summary>
    private void Make(int count)
    {
        if (_made > MostMade)
            throw new Consequence();
        if ((_made += count) > MostMade)
        {
            throw new FormatException(
                $"the file makes more than {MostMade:N0} objects and components, counting its copies of templates");
        }
    }

    private SceneObject ReadObject(JsonElement json, Transform? parent, SceneObject? inherited = null)
    {
        // Until the name is known, a fault is blamed on the list that holds the object.
        SetTrail(parent, parent is null ? "" : ".children", json);
        if (json.ValueKind != JsonValueKind.Object)
            throw Expected("an object", json);
        var name = parent is null ? Path.GetFileNameWithoutExtension(file) : "";
        Attempt(() => name = TextOrNull(json, "name") ?? name);
        SetTrail(parent, parent is null ? name : "/" + name, json);

        var components = ComponentsIn(json);
        var node = inherited ?? CreateObject(json, parent, components);
        node.Name = name;
        node.Transform.SetParent(parent, keepWorldPlacement: false);

        // What came from another template is changed by naming it again, and not added a second time.
        Dictionary<string, SceneObject>? inheritedChildren = null;
        foreach (var child in node.Transform.Children)
            (inheritedChildren ??= []).TryAdd(child.Name, child.SceneObject);

        ForEachMember(json, (key, value) =>
        {
            switch (key)
            {
                case "children" when value.ValueKind != JsonValueKind.Array:
                    throw new FormatException("expected a list of objects");
                case "name" or "template" or "children": break;
                case "tag": node.Tag = PlainValues.Read<string>(value); break;
                case "layer": node.Layer = PlainValues.LayerOf(value); break;
                case "active": node.SetActive(value.GetBoolean()); break;
                case "transform" or "rect": ReadPlacement(value, node.Transform); break;
                case "components": AddComponents(value, node, components); break;
                default:
                    throw new FormatException(
                        "an object has no such member" + ContentWords.Suggestion(key, ObjectMembers));
            }
        });

        if (json.TryGetProperty("children", out var children) && children.ValueKind == JsonValueKind.Array)
        {
            foreach (var child in children.EnumerateArray())
            {
                var old = NameIn(child) is { } childName ? inheritedChildren?.GetValueOrDefault(childName) : null;
                if (!Attempt(() => ReadObject(child, node.Transform, old)))
                    Mark(node).LacksObjects = true;
            }
        }
        return node;
    }

    /// <summary>
    /// The type of each component that an object lists, or the name of one that a check without the scripts cannot
    /// know. Where a check has noted a fault, neither.
    /// </summary>
    private List<(JsonElement Json, Type? Type, string? Unknown)> ComponentsIn(JsonElement json)
    {
        var entries = new List<(JsonElement, Type?, string?)>();
        if (!json.TryGetProperty("components", out var list) || list.ValueKind != JsonValueKind.Array)
            return entries;

        foreach (var each in list.EnumerateArray())
        {
            var (type, unknown) = ((Type?)null, (string?)null);
            Attempt(() =>
            {
                // A fault here is blamed on the object, but placed at the component.
                Enter(null, OffsetOf(each));
                unknown = UnknownNameOf(each);
                type = unknown is null
                    ? FindType<Component>(TextOrNull(each, "type")
                        ?? throw new FormatException("a component needs a 'type'"))
                    : null;
                Leave();
            });
            entries.Add((each, type, unknown));
        }
        return entries;
    }

    private SceneObject CreateObject(
        JsonElement json, Transform? parent, List<(JsonElement Json, Type? Type, string? Unknown)> components)
    {
        SceneObject? copy = null;
        var isCopied = Attempt(() =>
        {
            if (TextOrNull(json, "template") is { } location)
            {
                var template = LoadFile(location);
                var root = (SceneObject)As(template, location, typeof(SceneObject));

                // Only a check reads on past a template that makes too many, and it has told that already.
                if (template is Template { Size: > MostMade })
                    throw new Consequence();
                Make(template is Template { Size: var size } ? size : 1);
                copy = TreeCopier.Copy(root);
            }
        });
        if (copy is not null)
            return copy;

        var isRect = json.TryGetProperty("rect", out _)
            || parent is RectTransform && !json.TryGetProperty("transform", out _)
            || components.Exists(each => each.Type is { } type && NeedsRect(type));
        Make(2);
        var created = SceneObject.Detached("", isRect);
        created.Layer = parent?.SceneObject.Layer ?? 0;
        if (!isCopied)
            Mark(created).LacksObjects = true;
        return created;
    }

    private void AddComponents(
        JsonElement list, SceneObject node, List<(JsonElement Json, Type? Type, string? Unknown)> entries)
    {
        if (list.ValueKind != JsonValueKind.Array)
            throw Expected("a list", list);

        // One that was inherited, or required by an earlier one, is there already and only lacks its members.
        var unclaimed = new Dictionary<Type, Queue<Component>>();
        var offered = 0;
        foreach (var (json, type, unknown) in entries)
        {
            for (; offered < node.Components.Count; offered++)
            {
                var old = node.Components[offered];
                if (_claimed.Contains(old))
                    continue;
                if (!unclaimed.TryGetValue(MeantType(old), out var waiting))
                    unclaimed[MeantType(old)] = waiting = new();
                waiting.Enqueue(old);
            }

            if (unknown is not null)
            {
                // On any other object the unknown class might have asked for a rectangle, so the check stops there.
                if (node.Transform is not RectTransform)
                    throw new UnknownTypeException(unknown, $"no component type '{ContentWords.Quoted(unknown)}'");
                node.AddComponent<UnknownComponent>().TypeName = unknown;
                _checker!.NoteUnchecked(unknown);
                continue;
            }

            var isAdded = type is not null && Attempt(() =>
            {
                Enter(null, OffsetOf(json));
                var before = node.Components.Count;
                var component = unclaimed.GetValueOrDefault(type)?.TryDequeue(out var old) == true
                    ? old
                    : AddComponent(node, type);
                Make(node.Components.Count - before);
                _claimed.Add(component);
                _unread.Add((component, json));
                Leave();
            });
            if (!isAdded)
                Mark(node);
        }
    }

    private void ReadPlacement(JsonElement json, Transform node) => ForEachMember(json, (key, value) =>
    {
        Vector2 Pair() => PlainValues.Read<Vector2>(value);

        switch (key, node)
        {
            case ("position", RectTransform rect): rect.AnchoredPosition = Pair(); break;
            case ("position", _): node.LocalPosition = PlainValues.Read<Vector3>(value); break;
            case ("rotation", _): node.LocalRotation = PlainValues.Read<Quaternion>(value); break;
            case ("scale", _) when value.ValueKind == JsonValueKind.Array && value.GetArrayLength() == 2:
                node.LocalScale = new Vector3(Pair(), 1);
                break;
            case ("scale", _): node.LocalScale = PlainValues.Read<Vector3>(value); break;
            case ("size", RectTransform rect): rect.SizeDelta = Pair(); break;
            case ("pivot", RectTransform rect): rect.Pivot = Pair(); break;
            case ("anchor", RectTransform rect): rect.AnchorMin = rect.AnchorMax = Pair(); break;
            case ("anchorMin", RectTransform rect): rect.AnchorMin = Pair(); break;
            case ("anchorMax", RectTransform rect): rect.AnchorMax = Pair(); break;
            case ("stretch", RectTransform rect):
                var margins = PlainValues.Read<Vector4>(value);
                rect.Stretch();
                rect.OffsetMin = new Vector2(margins.X, margins.Y);
                rect.OffsetMax = -new Vector2(margins.Z, margins.W);
                break;
            default:
                throw new FormatException($"a {node.GetType().Name} has no such member"
                    + ContentWords.Suggestion(key, node is RectTransform ? RectMembers : PlacementMembers));
        }
    });

    private void ReadComponentMembers()
    {
        foreach (var (component, json) in _unread)
        {
            _holder = component.Transform;
            SetTrail(_holder, ":" + MeantType(component).Name, json);
            Populate(component, json);
        }
    }

    /// <summary>Starts the trail anew, at an object's path and a step of its own.</summary>
    private void SetTrail(Transform? owner, string start, JsonElement json)
    {
        _trailObject = owner;
        _trail.Clear();
        Enter(start, OffsetOf(json));
    }

    /// <summary>Marks an object that a check could not read whole.</summary>
    private UnreadComponent Mark(SceneObject node) => _marked.Add(node)
        ? node.AddComponent<UnreadComponent>()
        : node.GetComponent<UnreadComponent>()!;
}
