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

    internal static Type[] Of(Type type) => Known.GetOrAdd(
        type, static type => [.. type.GetCustomAttributes<RequiresAttribute>().Select(needed => needed.Component)]);
}
