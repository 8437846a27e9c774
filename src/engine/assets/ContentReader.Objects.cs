using System.Text.Json;

namespace Glimmerdeck.Engine;

internal sealed partial class ContentReader
{
    private readonly List<SceneObject> _roots = [];

    /// <summary>Members are read only once every object exists, so that a reference may point ahead.</summary>
    private readonly List<(Component Component, JsonElement Json)> _unread = [];

    private static string PathOf(Transform node) =>
        node.Parent is null ? node.Name : $"{PathOf(node.Parent)}/{node.Name}";

    private Type ComponentTypeOf(JsonElement json)
    {
        // A fault here is blamed on the object, but placed at the component.
        var objectPlace = _places[^1];
        _places[^1] = OffsetOf(json);
        var type = FindType<Component>(
            TextOrNull(json, "type") ?? throw new FormatException("a component needs a 'type'"));
        _places[^1] = objectPlace;
        return type;
    }

    private static bool NeedsRect(Type component) =>
        component == typeof(RectTransform) || RequiresAttribute.Of(component).Contains(typeof(RectTransform));

    private SceneObject ReadObject(JsonElement json, Transform? parent, SceneObject? inherited = null)
    {
        // Until the name is known, a fault is blamed on the list that holds the object.
        SetTrail(parent is null ? "" : $"{PathOf(parent)}.children", json);
        var name = TextOrNull(json, "name") ?? (parent is null ? Path.GetFileNameWithoutExtension(file) : "");
        SetTrail(parent is null ? name : $"{PathOf(parent)}/{name}", json);

        var node = inherited ?? CreateObject(json, parent);
        node.Name = name;
        node.Transform.SetParent(parent, keepWorldPlacement: false);

        // What came from another template is changed by naming it again, and not added a second time.
        var inheritedChildren = node.Transform.Children.Select(child => child.SceneObject).ToList();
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
                case "components": AddComponents(value, node); break;
                default: throw new FormatException("an object has no such member");
            }
        });

        if (json.TryGetProperty("children", out var children))
        {
            foreach (var child in children.EnumerateArray())
                ReadObject(child, node.Transform, inheritedChildren.Find(old => old.Name == TextOrNull(child, "name")));
        }
        return node;
    }

    private SceneObject CreateObject(JsonElement json, Transform? parent)
    {
        if (TextOrNull(json, "template") is { } location)
            return TreeCopier.Copy((SceneObject)LoadReference(location, typeof(SceneObject)));

        var isRect = json.TryGetProperty("rect", out _)
            || parent is RectTransform && !json.TryGetProperty("transform", out _)
            || json.TryGetProperty("components", out var list)
                && list.EnumerateArray().Where(each => UnknownNameOf(each) is null).Select(ComponentTypeOf)
                    .Any(NeedsRect);
        var created = SceneObject.Detached("", isRect);
        created.Layer = parent?.SceneObject.Layer ?? 0;
        return created;
    }

    private void AddComponents(JsonElement list, SceneObject node)
    {
        foreach (var json in list.EnumerateArray())
        {
            // On any other object the unknown class might have asked for a rectangle, so the check stops there.
            if (node.Transform is RectTransform && UnknownNameOf(json) is { } unknown)
            {
                node.AddComponent<UnknownComponent>().TypeName = unknown;
                _checker!.NoteUnchecked(unknown);
                continue;
            }

            // One that was inherited, or required by an earlier one, is there already and only lacks its members.
            var type = ComponentTypeOf(json);
            var component = node.Components.FirstOrDefault(
                old => MeantType(old) == type && !_unread.Exists(listed => listed.Component == old));
            _unread.Add((component ?? AddComponent(node, type), json));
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
            default: throw new FormatException($"a {node.GetType().Name} has no such member");
        }
    });

    private void ReadComponentMembers()
    {
        foreach (var (component, json) in _unread)
        {
            _holder = component.Transform;
            SetTrail($"{PathOf(_holder)}:{MeantType(component).Name}", json);
            Populate(component, json);
        }
    }

    private void SetTrail(string start, JsonElement json)
    {
        _trail.Clear();
        _places.Clear();
        Enter(start, OffsetOf(json));
    }
}
