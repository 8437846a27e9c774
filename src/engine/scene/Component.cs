namespace Glimmerdeck.Engine;

/// <summary>
/// A piece of behaviour on a scene object. Derive from it, override the callbacks you need, and create it with
/// <see cref="SceneObject.AddComponent{T}"/> or from a template. An exception in a callback is logged.
/// </summary>
public abstract partial class Component : EngineObject
{
    private bool _enabled = true;

    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    /// <summary>The name of the scene object.</summary>
    public sealed override string Name
    {
        get => SceneObject.Name;
        set => SceneObject.Name = value;
    }

    [Serialized]
    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            Refresh();
        }
    }

    /// <summary>True from <see cref="OnEnabled"/> to <see cref="OnDisabled"/>: enabled, on an active object.</summary>
    public bool IsRunning { get; private set; }

    /// <inheritdoc cref="SceneObject.GetComponent{T}"/>
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <inheritdoc cref="SceneObject.GetComponentAbove{T}"/>
    public T? GetComponentAbove<T>() where T : class => SceneObject.GetComponentAbove<T>();

    /// <inheritdoc cref="SceneObject.GetComponentBelow{T}"/>
    public T? GetComponentBelow<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentBelow<T>(includeInactive);

    /// <summary>Runs the steps up to their first wait now, and the rest in later frames.</summary>
    /// <exception cref="InvalidOperationException">The scene object is not active.</exception>
    public Routine StartRoutine(IEnumerable<Wait> steps) => SceneObject.IsActiveInHierarchy
        ? new Routine(this, steps)
        : throw new InvalidOperationException($"A routine cannot start on the inactive object '{Name}'.");

    /// <summary>Makes the call after some game time, even if the component is disabled by then.</summary>
    public void CallLater(Action call, float seconds) => Scheduler.Add(new DelayedCall(this, call, seconds));

    /// <summary>Withdraws every pending <see cref="CallLater"/> of that method.</summary>
    public void CancelCall(Action call) => DelayedCall.Cancel(this, call);

    internal sealed override EngineObject CopyObject() => SceneObject.Copy().Components[SceneObject.IndexOf(this)];
}
