/*
 * Resolves a component and member name to a pair of delegates that read and write the member as a
 * Vector4. Find picks the type, and Compile finds the member by reflection on a cache miss and
 * hands it to the entry of Forms for its value type. ClipTrack keeps the result, gets the object
 * to drive from OwnerOn, then calls Read and Write for each frame shown.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Glimmerdeck.Engine.Animation;

/// <summary>A public field or property, read and written as four channels through code compiled for it.</summary>
internal sealed record AnimatedMember(Type Owner, Func<EngineObject, Vector4> Read, Action<EngineObject, Vector4> Write)
{
    /// <summary>
    /// Keys keep the caller's casing though the lookup ignores it, so two spellings of one member
    /// get separate, equivalent entries. A Compile that throws stores nothing.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), AnimatedMember> Known = new();

    /// <summary>
    /// Reading gives 1 whatever the real state, so a track without an X or shared curve writes 1
    /// and activates the object.
    /// </summary>
    private static readonly AnimatedMember Active =
        new(typeof(SceneObject), _ => Vector4.One, (owner, value) => ((SceneObject)owner).SetActive(value.X >= 0.5f));

    /// <summary>
    /// Scalars fill all four channels but only X is written back. Round takes halves to the even
    /// number: 2.5 gives 2, 3.5 gives 4.
    /// </summary>
    private static readonly Dictionary<Type, Func<Type, MemberInfo, AnimatedMember>> Forms = new()
    {
        [typeof(float)] = Form<float>(value => new Vector4(value), channels => channels.X),
        [typeof(int)] = Form<int>(value => new Vector4(value), channels => (int)MathF.Round(channels.X)),
        [typeof(bool)] = Form<bool>(value => value ? Vector4.One : Vector4.Zero, channels => channels.X >= 0.5f),
        [typeof(Vector2)] = Form<Vector2>(value => value.AsVector4(), channels => channels.AsVector2()),
        [typeof(Vector3)] = Form<Vector3>(value => value.AsVector4(), channels => channels.AsVector3()),
        [typeof(Color)] = Form<Color>(c => new Vector4(c.R, c.G, c.B, c.A), c => new Color(c.X, c.Y, c.Z, c.W)),
    };

    /// <summary>A member of the named component type or, without one, of the transform.</summary>
    /// <exception cref="FormatException">There is no such member that can be animated.</exception>
    public static AnimatedMember Find(string? component, string name) => component switch
    {
        null when name == "active" => Active,
        null => Known.GetOrAdd((typeof(RectTransform), name), Compile),
        _ => Known.GetOrAdd((ContentTypes.Find<Component>(component), name), Compile),
    };

    public EngineObject? OwnerOn(SceneObject node) => Owner == typeof(SceneObject) ? node : node.GetComponent(Owner);

    private static Func<Type, MemberInfo, AnimatedMember> Form<T>(Func<T, Vector4> to, Func<Vector4, T> from) =>
        (type, member) =>
        {
            // Runs once per compiled member; the two lambdas below reuse these accessors on every
            // call.
            var (get, set) = (Accessors.Getter<T>(member), Accessors.Setter<T>(member));
            return new AnimatedMember(type, owner => to(get(owner)), (owner, channels) => set(owner, from(channels)));
        };

    private static AnimatedMember Compile((Type Type, string Name) wanted)
    {
        const BindingFlags Public = BindingFlags.Instance | BindingFlags.Public | BindingFlags.IgnoreCase;
        // A name may match several members when case is ignored; the first that can be set wins.
        var member = Array.Find(wanted.Type.GetMember(wanted.Name, Public), Accessors.CanBeSet)
            ?? throw new FormatException($"a {wanted.Type.Name} has no member '{wanted.Name}' that can be set");

        var valueType = (member as FieldInfo)?.FieldType ?? ((PropertyInfo)member).PropertyType;
        if (!Forms.TryGetValue(valueType, out var form))
            throw new FormatException($"'{wanted.Name}' is a {valueType.Name}, which cannot be animated");

        // A rotation may read back as other angles than were set, so axes without a curve are 0 instead of kept.
        var type = member.DeclaringType == typeof(Transform) ? typeof(Transform) : wanted.Type;
        // Members that Transform declares are bound to Transform, so driving them does not require
        // a RectTransform. The suffix is tested on the member's declared name, not the requested
        // spelling.
        return type == typeof(Transform) && member.Name.EndsWith("Angles", StringComparison.Ordinal)
            ? form(type, member) with { Read = _ => Vector4.Zero }
            : form(type, member);
    }
}
