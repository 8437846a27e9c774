using System.Reflection;

namespace Glimmerdeck.Engine;

public sealed partial class SceneObject
{
    private readonly List<Component> _components = [];

    /// <summary>The transform, then the other components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Adds a component. On an active object it wakes before the call returns.</summary>
    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    /// <inheritdoc cref="AddComponent{T}"/>
    public Component AddComponent(Type type)
    {
        ThrowIfDestroyed();
        foreach (var needed in RequiresAttribute.Of(type))
        {
            if (GetComponent(needed) is not null)
                continue;
            if (needed == typeof(RectTransform))
                throw new InvalidOperationException($"{type.Name} needs '{Name}' to be made by {nameof(CreateRect)}.");
            AddAlone(needed);
        }
        return AddAlone(type);
    }

    /// <summary>The first component of a class or interface, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    /// <inheritdoc cref="GetComponent{T}"/>
    public Component? GetComponent(Type type) => _components.Find(type.IsInstanceOfType);

    /// <summary>The nearest such component on this object or above it, or null.</summary>
    public T? GetComponentAbove<T>() where T : class =>
        GetComponent<T>() ?? Transform.Parent?.SceneObject.GetComponentAbove<T>();

    /// <summary>The first such component on this object or below it, depth first, or null.</summary>
    public T? GetComponentBelow<T>(bool includeInactive = false) where T : class
    {
        var found = GetComponent<T>();
        for (var i = 0; found is null && i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            if (includeInactive || child.IsActive)
                found = child.GetComponentBelow<T>(includeInactive);
        }
        return found;
    }

    /// <summary>Every such component on this object, appended to <paramref name="results"/> or to a new list.</summary>
    public List<T> GetComponents<T>(List<T>? results = null) where T : class
    {
        results ??= [];
        foreach (var component in _components)
        {
            if (component is T match)
                results.Add(match);
        }
        return results;
    }

    /// <summary>Every such component on this object and below it, depth first.</summary>
    public List<T> GetComponentsBelow<T>(bool includeInactive = false, List<T>? results = null) where T : class
    {
        results = GetComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            if (includeInactive || child.IsActive)
                child.GetComponentsBelow(includeInactive, results);
        }
        return results;
    }

    /// <summary>
    /// Calls the public method of that name on each component that has one, with the argument if it takes one.
    /// An exception in a method is logged. Answers whether any component had the method.
    /// </summary>
    public bool Send<T>(string method, T argument)
    {
        var received = false;
        using var receivers = new ScratchList<Component>();
        foreach (var receiver in GetComponents(receivers.Items))
        {
            if (!receiver.IsAlive || MessageMethod.Find(receiver.GetType(), method, [typeof(T)]) is not { } target)
                continue;

            received = true;
            try
            {
                target.Call(receiver, [argument]);
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }
        return received;
    }

    internal int IndexOf(Component component) => _components.IndexOf(component);

    /// <summary>Adds a component without its requirements and without waking it.</summary>
    internal Component Create(Type type)
    {
        const BindingFlags Any = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var component = (Component)Activator.CreateInstance(
            type, Any | BindingFlags.DoNotWrapExceptions, binder: null, args: null, culture: null)!;
        Attach(component);
        return component;
    }

    internal void Detach(Component component) => _components.Remove(component);

    internal void Notify(Notice notice)
    {
        // A snapshot, as a callback that destroys a component would make the next one miss its turn.
        using var receivers = new ScratchList<Component>();
        receivers.Items.AddRange(_components);
        foreach (var receiver in receivers.Items)
            receiver.Deliver(notice);
    }

    private Component AddAlone(Type type)
    {
        if (type.IsAbstract || !type.IsSubclassOf(typeof(Component)) || type.IsAssignableTo(typeof(Transform)))
            throw new ArgumentException($"{type.Name} is not a component that can be added.", nameof(type));

        var component = Create(type);
        component.Refresh();
        return component;
    }

    private void Attach(Component component)
    {
        component.SceneObject = this;
        _components.Add(component);
    }
}
