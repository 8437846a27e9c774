using System.Collections.Concurrent;
using System.Reflection;

namespace Glimmerdeck.Engine;

/// <summary>
/// Names a component that must be on the same object; a missing one is added first. A <see cref="RectTransform"/>
/// cannot be added later, so the object has to be created with one.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class RequiresAttribute(Type component) : Attribute
{
    private static readonly ConcurrentDictionary<Type, Type[]> Known = new();

    public Type Component { get; } = component;

    /// <summary>All that a type needs, directly or not, each after its own needs. Needs may run in a circle.</summary>
    internal static Type[] Of(Type type) => Known.GetOrAdd(type, static type => [.. NeedsOf(type, seen: [type])]);

    private static IEnumerable<Type> NeedsOf(Type type, HashSet<Type> seen) => type
        .GetCustomAttributes<RequiresAttribute>()
        .Select(needed => needed.Component)
        .Where(seen.Add)
        .SelectMany(needed => NeedsOf(needed, seen).Append(needed));
}
