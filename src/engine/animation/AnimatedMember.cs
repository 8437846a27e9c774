using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Glimmerdeck.Engine.Animation;

/// <summary>A public field or property, read and written as four channels through code compiled for it.</summary>
internal sealed record AnimatedMember(Type Owner, Func<EngineObject, Vector4> Read, Action<EngineObject, Vector4> Write)
{
    private static readonly ConcurrentDictionary<(Type, string), AnimatedMember> Known = new();

    private static readonly AnimatedMember Active =
        new(typeof(SceneObject), _ => Vector4.One, (owner, value) => ((SceneObject)owner).SetActive(value.X >= 0.5f));

    private static readonly Dictionary<Type, (LambdaExpression ToChannels, LambdaExpression FromChannels)> Forms = new()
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

    private static (LambdaExpression, LambdaExpression) Form<T>(
        Expression<Func<T, Vector4>> to, Expression<Func<Vector4, T>> from) => (to, from);

    private static AnimatedMember Compile((Type Type, string Name) wanted)
    {
        const BindingFlags Public = BindingFlags.Instance | BindingFlags.Public | BindingFlags.IgnoreCase;
        var member = Array.Find(
                wanted.Type.GetMember(wanted.Name, Public),
                found => found is FieldInfo { IsInitOnly: false } or PropertyInfo { SetMethod.IsPublic: true })
            ?? throw new FormatException($"a {wanted.Type.Name} has no member '{wanted.Name}' that can be set");

        var type = member.DeclaringType == typeof(Transform) ? typeof(Transform) : wanted.Type;
        var (owner, channels) = (Expression.Parameter(typeof(EngineObject)), Expression.Parameter(typeof(Vector4)));
        var access = Expression.MakeMemberAccess(Expression.Convert(owner, type), member);
        if (!Forms.TryGetValue(access.Type, out var form))
            throw new FormatException($"'{wanted.Name}' is a {access.Type.Name}, which cannot be animated");

        // A rotation may read back as other angles than were set, so axes without a curve are 0 instead of kept.
        Expression read = type == typeof(Transform) && member.Name.EndsWith("Angles", StringComparison.Ordinal)
            ? Expression.Default(typeof(Vector4))
            : Expression.Invoke(form.ToChannels, access);
        var write = Expression.Assign(access, Expression.Invoke(form.FromChannels, channels));
        return new AnimatedMember(
            type,
            Expression.Lambda<Func<EngineObject, Vector4>>(read, owner).Compile(),
            Expression.Lambda<Action<EngineObject, Vector4>>(write, owner, channels).Compile());
    }
}
