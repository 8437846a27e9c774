namespace Glimmerdeck.Framework;

/// <summary>Base of views, controllers and services: plain objects that can ask for frame calls.</summary>
public class BaseObject
{
    private string? updateKey;
    private string? lateUpdateKey;

    /// <summary>Calls <see cref="Update"/> every frame, or every so many real seconds from this call on.</summary>
    public void RunUpdate(float delay = 0)
    {
        StopUpdate();
        updateKey = TimerManager.instance.AddTimer(Update, delay);
    }

    public void StopUpdate()
    {
        TimerManager.instance.RemoveTimer(updateKey);
        updateKey = null;
    }

    /// <summary>Calls <see cref="LateUpdate"/> late in every frame.</summary>
    public void RunLateUpdate()
    {
        StopLateUpdate();
        lateUpdateKey = TimerManager.instance.AddLateTimer(LateUpdate, 0);
    }

    public void StopLateUpdate()
    {
        TimerManager.instance.RemoveLateTimer(lateUpdateKey);
        lateUpdateKey = null;
    }

    public virtual void Update()
    {
    }

    public virtual void LateUpdate()
    {
    }

    /// <summary>Where a subclass adds its event listeners.</summary>
    public virtual void RegisterNotification()
    {
    }

    /// <summary>Stops both frame calls, whose timers would otherwise keep the object alive.</summary>
    public virtual void Destroy()
    {
        StopUpdate();
        StopLateUpdate();
    }
}
