using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>
/// Delay and repeat timers in seconds, named by keys. A timer keeps its phase but fires at most once a frame. An
/// exception ends the pass for that frame. Main thread only.
/// </summary>
/// <remarks>
/// A repeat count of 0 has no end. A single repetition without delay is no timer at all: the callback runs inside the
/// call, the completion callback does not run, and the key is null.
/// </remarks>
public sealed class TimerManager
{
    private readonly TimerList _timers = new();
    private readonly TimerList _lateTimers = new();
    private string? _timeScaleDelayKey;
    private long _timeIndex;
    private bool _inited;

    public static TimerManager instance => field ??= new TimerManager();

    /// <summary>Until this is called timers can be added, but none fires.</summary>
    public void Init() => _inited = true;

    /// <summary>Adds a timer on real time and returns its key.</summary>
    public string? AddTimer(
        Action callBack, float delay = 0.02f, int repeatCount = 0, Action? completeCallBack = null) =>
        Add(_timers, scaled: false, callBack, delay, repeatCount, completeCallBack);

    /// <summary>Adds a timer on game time and returns its key.</summary>
    public string? AddScaleTimer(Action callBack, float delay, int repeatCount = 0, Action? completeCallBack = null) =>
        Add(_timers, scaled: true, callBack, delay, repeatCount, completeCallBack);

    /// <summary>Adds a timer on real time to the late pass and returns its key.</summary>
    public string? AddLateTimer(Action callBack, float delay, int repeatCount = 0, Action? completeCallBack = null) =>
        Add(_lateTimers, scaled: false, callBack, delay, repeatCount, completeCallBack);

    /// <summary>Removes a timer, even from inside a callback. Unknown keys, and late timers', are ignored.</summary>
    public void RemoveTimer(string? key) => _timers.Remove(key);

    public void RemoveLateTimer(string? key) => _lateTimers.Remove(key);

    public void Update()
    {
        if (_inited)
            _timers.Pass();
    }

    public void LateUpdate()
    {
        if (_inited)
            _lateTimers.Pass();
    }

    /// <summary>Sets the time scale, and back to 1 after that many real seconds. The latest call counts.</summary>
    public void SetTimeScale(float scale, float restoreDelay)
    {
        Clock.TimeScale = scale;
        RemoveTimer(_timeScaleDelayKey);
        _timeScaleDelayKey = AddTimer(CancelTimeScale, restoreDelay, 1);
    }

    /// <summary>Sets the time scale to 1 now. A pending restore still happens.</summary>
    public void CancelTimeScale() => Clock.TimeScale = 1;

    private string? Add(TimerList list, bool scaled, Action callBack, float delay, int repeatCount, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(callBack);
        if (delay <= 0 && repeatCount == 1)
        {
            callBack();
            return null;
        }

        var period = delay > 0 ? Clock.Span(delay) : TimeSpan.Zero;
        return list.Add(_timeIndex++, scaled, callBack, period, repeatCount, onComplete);
    }
}
