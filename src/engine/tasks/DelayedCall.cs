namespace Glimmerdeck.Engine;

/// <summary>A call that is made once after some game time, unless its owner is destroyed first.</summary>
internal sealed class DelayedCall(EngineObject owner, Action call, float seconds) : IJob
{
    private readonly Wait _wait = Wait.Seconds(seconds);
    private readonly EngineObject _owner = owner;
    private Action? _call = call;

    public static void Cancel(EngineObject owner, Action call)
    {
        for (var i = 0; i < Scheduler.Pending.Count; i++)
        {
            if (Scheduler.Pending[i] is DelayedCall pending && pending._owner == owner && pending._call == call)
                pending._call = null;
        }
    }

    public bool Step()
    {
        if (_call is null || !_owner.IsAlive)
            return false;
        if (!_wait.IsOver)
            return true;

        _call();
        return false;
    }
}
