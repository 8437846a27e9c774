/*
 * Describes by reflection which fields and properties of a type content may set, each with
 * delegates to read and write it. Of gathers and caches the list per type, Describe decides member
 * by member, and Find matches a name from content against the result. A null Set marks a member
 * whose value can be read but not replaced.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Glimmerdeck.Engine;

/// <summary>A field or property that content sets and copies carry; see <see cref="SerializedAttribute"/>.</summary>
internal sealed record SerializedMember(
    string Name, Type Type, Func<object, object?> Get, Action<object, object?>? Set)
{
    /// <summary>
    /// DeclaredOnly keeps the recursion in Of from listing inherited members twice, and asking each
    /// base class in turn also finds its private fields.
    /// </summary>
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Each call for a type hands out the same array, so callers must not change it.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, SerializedMember[]> Known = new();

    /// <summary>The members of a type, those of its base classes first.</summary>
    public static SerializedMember[] Of(Type type) => Known.GetOrAdd(type, static type =>
    [
        .. type.BaseType is { } parent ? Of(parent) : [],
        .. type.GetMembers(Declared).Select(Describe).OfType<SerializedMember>(),
    ]);

    /// <summary>Finds a member by its exact name, or else regardless of case and of a leading "_" or "m_".</summary>
    public static SerializedMember? Find(Type type, string name)
    {
        // Base members come first, so searching from the end lets the most derived member win
        // where names coincide.
        if (Array.FindLast(Of(type), member => member.Name == name) is { } exact)
            return exact;
        // "m_Speed", "_speed" and "Speed" all become "SPEED".
        var bare = Bare(name);
        return Array.FindLast(Of(type), member => Bare(member.Name) == bare);

        static string Bare(string name) =>
            (name is ['m', '_', .. var rest] ? rest : name.TrimStart('_')).ToUpperInvariant();
    }

    public static bool IsData(Type type) => type.IsDefined(typeof(SerializedAttribute), inherit: true);

    /// <summary>The element type of an array or a list; otherwise null.</summary>
    public static Type? ElementOf(Type type) =>
        type.IsSZArray ? type.GetElementType() : ArgumentOf(type, typeof(List<>));

    /// <summary>The value type of a dictionary with text keys; otherwise null.</summary>
    public static Type? EntryOf(Type type) =>
        ArgumentOf(type, typeof(Dictionary<,>)) is { } entry && type.GenericTypeArguments[0] == typeof(string)
            ? entry
            : null;

    /// <summary>
    /// The last argument is the item of a List and the value of a Dictionary. Classes derived from
    /// either do not match.
    /// </summary>
    private static Type? ArgumentOf(Type type, Type generic) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == generic ? type.GenericTypeArguments[^1] : null;

    /// <summary>
    /// Containers are unwrapped step by step: a List&lt;Dictionary&lt;string, int?&gt;&gt; passes
    /// because int does.
    /// </summary>
    private static bool IsStorable(Type type) =>
        PlainValues.Covers(Nullable.GetUnderlyingType(type) ?? type)
        || type.IsAssignableTo(typeof(EngineObject))
        || IsData(type)
        || (ElementOf(type) ?? EntryOf(type)) is { } inner && IsStorable(inner);

    private static SerializedMember? Describe(MemberInfo member)
    {
        var mark = member.GetCustomAttribute<SerializedAttribute>(inherit: false);
        var name = mark?.Name ?? member.Name;
        // A marked member is taken whatever its type; an unmarked one only if it is a field that
        // IsImplied accepts. Methods and other members give null, which Of drops.
        return member switch
        {
            FieldInfo field when mark is not null || IsImplied(field) =>
                new(name, field.FieldType, field.GetValue, field.IsInitOnly ? null : field.SetValue),
            PropertyInfo property when mark is not null =>
                new(name, property.PropertyType, property.GetValue, property.CanWrite ? SetterOf(property) : null),
            _ => null,
        };

        // A public read-only field counts only if it holds a UI event, and then has no Set.
        static bool IsImplied(FieldInfo field) => field.IsPublic
            && !field.IsDefined(typeof(NonSerializedAttribute))
            && (field.IsInitOnly ? field.FieldType.IsAssignableTo(typeof(UiEventBase)) : IsStorable(field.FieldType));

        // Without DoNotWrapExceptions, a setter's own exception would arrive inside a
        // TargetInvocationException and its message would be hidden.
        static Action<object, object?> SetterOf(PropertyInfo property) =>
            (owner, value) => property.SetValue(owner, value, BindingFlags.DoNotWrapExceptions, null, null, null);
    }
}
