namespace Glimmerdeck.Engine;

/// <summary>
/// An iterator that a component runs across frames. It ends with its last step, or when the
/// component's object is deactivated or the component destroyed.
/// </summary>
public sealed class Routine : IJob
{
    private readonly Component _owner;
    private readonly IEnumerator<Wait> _steps;
    private readonly int _activation;
    private long _steppedInFrame;
    private bool _ended;

    internal Routine(Component owner, IEnumerable<Wait> steps)
    {
        _owner = owner;
        _activation = owner.SceneObject.Activation;
        _steps = steps.GetEnumerator();
        if (Advance())
            Scheduler.Add(this);
    }

    public bool IsRunning => !_ended && _owner.IsAlive && _owner.SceneObject.Activation == _activation;

    bool IJob.Step()
    {
        if (IsRunning)
            return _steppedInFrame == Clock.FrameCount || !_steps.Current.IsOver || Advance();

        _steps.Dispose();
        return false;
    }

    private bool Advance()
    {
        _steppedInFrame = Clock.FrameCount;
        try
        {
            if (_steps.MoveNext())
                return true;
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
        _ended = true;
        return false;
    }
}
