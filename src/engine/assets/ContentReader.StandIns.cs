using System.Reflection;
using System.Text.Json;

namespace Glimmerdeck.Engine;

// While content is only being checked, the scripts' classes are never created: their members are compared with the
// JSON by type alone.
internal sealed partial class ContentReader
{
    private readonly ContentChecker? _checker = source as ContentChecker;

    private static Type MeantType(object target) => target is IStandIn standIn ? standIn.Meant : target.GetType();

    /// <summary>
    /// A template is searched through its root object. An unknown or unread component answers to
    /// any wanted type, since what it hides might have been the one sought.
    /// </summary>
    private static EngineObject? StandInFor(EngineObject holder, Type wanted) => holder switch
    {
        Template template => StandInFor(template.Root, wanted),
        SceneObject node => node.Components.FirstOrDefault(
            each => each is UnknownComponent or UnreadComponent || MeantType(each).IsAssignableTo(wanted)),
        _ => MeantType(holder).IsAssignableTo(wanted) ? holder : null,
    };

    /// <summary>
    /// Climbs from a script's own event class to the first base declared in the engine's assembly,
    /// whose type arguments are the event's: a class derived from an event of int gives int.
    /// </summary>
    private static Type[] ArgumentTypesOf(Type uiEvent) =>
        uiEvent.Assembly == typeof(UiEventBase).Assembly
            ? uiEvent.GenericTypeArguments
            : ArgumentTypesOf(uiEvent.BaseType!);

    private static void InspectEnum(JsonElement json, Type type)
    {
        var names = type.GetFields(BindingFlags.Public | BindingFlags.Static).Select(field => field.Name).ToList();
        // Names may be combined, so "a, B" is split and each part has to match a name, in either
        // case; a number is refused.
        var written = PlainValues.Read<string>(json).Split(',', StringSplitOptions.TrimEntries);
        if (written.Except(names, StringComparer.OrdinalIgnoreCase).Any())
        {
            throw new FormatException(
                $"'{ContentWords.Quoted(json.ToString())}' is none of {string.Join(", ", names)}");
        }
    }

    /// <summary>
    /// Without a checker, or with one that has no scripts, this compares with null and is false for
    /// every type.
    /// </summary>
    private bool IsInspected(Type type) => type.Assembly == _checker?.Scripts;

    private Type FindType<TBase>(string name) => ContentTypes.Find<TBase>(name, _checker?.ScriptTypes);

    /// <summary>The name of a component's type, if a check without the scripts does not know it.</summary>
    private string? UnknownNameOf(JsonElement component) =>
        _checker is { Scripts: null } && TextOrNull(component, "type") is { } name && !ContentTypes.Has(name)
            ? name
            : null;

    private Component AddComponent(SceneObject node, Type type)
    {
        if (!IsInspected(type))
            return node.AddComponent(type);

        // The filter runs lazily, so each requirement is tested after the earlier ones were added,
        // and one addition can satisfy the next.
        foreach (var needed in RequiresAttribute.Of(type).Where(needed => StandInFor(node, needed) is null))
            AddAlone(node, needed);
        return AddAlone(node, type);
    }

    private Component AddAlone(SceneObject node, Type type)
    {
        if (!IsInspected(type))
            return node.AddComponent(type);

        var standIn = node.AddComponent<StandInComponent>();
        standIn.Meant = type;
        return standIn;
    }

    /// <summary>
    /// Follows the same order of cases as ReadValue, but builds nothing of the scripts' types;
    /// values read on the way are dropped, as only their faults matter.
    /// </summary>
    private void Inspect(JsonElement json, Type type)
    {
        var nullable = Nullable.GetUnderlyingType(type);
        if (json.ValueKind == JsonValueKind.Null && (nullable is not null || !type.IsValueType))
            return;

        type = nullable ?? type;
        if (type.IsEnum)
            InspectEnum(json, type);
        else if (PlainValues.Covers(type) || type.IsAssignableTo(typeof(EngineObject)))
            ReadValue(json, type);
        else if (SerializedMember.ElementOf(type) is { } element)
            ForEachItem(json, (_, item) => Inspect(item, element));
        else if (type.IsAssignableTo(typeof(UiEventBase)))
            ForEachItem(json, (_, binding) => ReadBinding(binding, ArgumentTypesOf(type)));
        else
            ForEachMember(json, (key, value) =>
                Inspect(value, SerializedMember.EntryOf(type) ?? MemberOf(type, key).Type));
    }
}
