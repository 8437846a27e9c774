namespace Glimmerdeck.Engine;

public abstract partial class Component
{
    private Stage _stage;
    private int _fixedSlot;
    private int _updateSlot;
    private int _lateSlot;

    private enum Stage : byte
    {
        Asleep,
        Waking,
        Awake,
        Started,
    }

    /// <summary>Once, when the object is first active, enabled or not. Serialised members are set by then.</summary>
    protected virtual void OnWake() { }

    protected virtual void OnEnabled() { }

    /// <summary>Once, before the first update, and before the end of the frame in which it is first enabled.</summary>
    protected virtual void OnStart() { }

    /// <summary>Every <see cref="Clock.FixedDeltaTime"/> of game time.</summary>
    protected virtual void OnFixedUpdate() { }

    protected virtual void OnUpdate() { }

    /// <summary>Every frame, after all updates, tasks and tweens.</summary>
    protected virtual void OnLateUpdate() { }

    protected virtual void OnDisabled() { }

    /// <summary>Once, and only if the component woke. The object is still whole.</summary>
    protected virtual void OnDestroyed() { }

    /// <summary>The object, or one above it, got another parent.</summary>
    protected virtual void OnParentChanged() { }

    /// <summary>The object's <see cref="RectTransform.Rect"/> changed.</summary>
    protected virtual void OnRectChanged() { }

    protected virtual void OnAppPause(bool paused) { }

    protected virtual void OnAppFocus(bool focused) { }

    protected virtual void OnAppQuit() { }

    /// <summary>Brings the component in line with its flag and its object. Calling it again changes nothing.</summary>
    internal void Refresh()
    {
        if (SceneObject is null || _stage == Stage.Waking)
            return;

        if (_stage == Stage.Asleep && SceneObject.IsActiveInHierarchy && !IsDying)
        {
            _stage = Stage.Waking;
            Deliver(Notice.Wake);
            _stage = Stage.Awake;
        }

        var shouldRun = _enabled && SceneObject.IsActiveInHierarchy && !IsDying;
        if (shouldRun == IsRunning)
            return;

        IsRunning = shouldRun;
        if (!shouldRun)
            Lifecycle.Leave(this);
        else if (_stage == Stage.Started)
            Lifecycle.Join(this);
        else
            Lifecycle.AwaitStart(this);
        Deliver(shouldRun ? Notice.Enabled : Notice.Disabled);
    }

    internal void StartIfDue()
    {
        if (!IsRunning || _stage == Stage.Started)
            return;

        _stage = Stage.Started;
        Lifecycle.Join(this);
        Deliver(Notice.Start);
    }

    /// <summary>Makes one callback, unless the component is destroyed or has never woken.</summary>
    internal void Deliver(Notice notice)
    {
        if (_stage == Stage.Asleep || !IsAlive)
            return;

        try
        {
            switch (notice)
            {
                case Notice.Wake: OnWake(); break;
                case Notice.Enabled: OnEnabled(); break;
                case Notice.Start: OnStart(); break;
                case Notice.Disabled: OnDisabled(); break;
                case Notice.Destroyed: OnDestroyed(); break;
                case Notice.ParentChanged: OnParentChanged(); break;
                case Notice.RectChanged: OnRectChanged(); break;
                case Notice.Pause or Notice.Resume: OnAppPause(notice == Notice.Pause); break;
                case Notice.FocusGained or Notice.FocusLost: OnAppFocus(notice == Notice.FocusGained); break;
                case Notice.Quit: OnAppQuit(); break;
            }
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }

    private protected sealed override void Release()
    {
        Refresh();
        Deliver(Notice.Destroyed);
        SceneObject?.Detach(this);
    }

    internal readonly struct FixedCallback : IFrameCallback
    {
        public static string Method => nameof(OnFixedUpdate);

        public static ref int SlotOf(Component component) => ref component._fixedSlot;

        public static void Call(Component component) => component.OnFixedUpdate();
    }

    internal readonly struct UpdateCallback : IFrameCallback
    {
        public static string Method => nameof(OnUpdate);

        public static ref int SlotOf(Component component) => ref component._updateSlot;

        public static void Call(Component component) => component.OnUpdate();
    }

    internal readonly struct LateCallback : IFrameCallback
    {
        public static string Method => nameof(OnLateUpdate);

        public static ref int SlotOf(Component component) => ref component._lateSlot;

        public static void Call(Component component) => component.OnLateUpdate();
    }
}
