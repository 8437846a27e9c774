namespace Glimmerdeck.Framework;

/// <summary>
/// A repeat timer in milliseconds of game time. It keeps its phase, and a long frame fires every period it spans.
/// </summary>
/// <param name="repeatCount">The number of periods until completion; 0 for no end.</param>
public class EnterFrameTimer(uint delay = 0, uint repeatCount = 0) : ITicker, IDisposable
{
    public OnTimerDelegate? onTimer;
    public OnCompleteDelegate? onComplete;

    private uint _startTime;

    /// <summary>Called for each period, the last included.</summary>
    public delegate void OnTimerDelegate();

    /// <summary>Called after the last period.</summary>
    public delegate void OnCompleteDelegate();

    /// <summary>The handler of <see cref="SetTimeOut"/>.</summary>
    public delegate void OnTimeOutDelegate();

    public uint CurrentCount { get; private set; }

    public uint Delay { get; set; } = delay;

    public uint RepeatCount { get; set; } = repeatCount;

    public bool Running { get; private set; }

    /// <summary>Calls the handler once after the delay, unless the timer that it returns is stopped first.</summary>
    public static EnterFrameTimer SetTimeOut(uint delay, OnTimeOutDelegate? OnTimeOut)
    {
        var timer = new EnterFrameTimer(delay, 1);
        timer.onComplete = () =>
        {
            timer.Stop();
            OnTimeOut?.Invoke();
            timer.Dispose();
        };
        timer.Start();
        return timer;
    }

    /// <summary>Begins a period now. The count carries on from where it was; see <see cref="Reset"/>.</summary>
    public void Start()
    {
        _startTime = TickRunner.Now;
        Running = true;
        TickRunner.GetInstance().AddTicker(this);
    }

    public void Stop()
    {
        if (!Running)
            return;

        Running = false;
        TickRunner.GetInstance().RemoveTicker(this);
    }

    /// <summary>Clears the count and begins the period again, without starting or stopping.</summary>
    public void Reset()
    {
        CurrentCount = 0;
        _startTime = TickRunner.Now;
    }

    public virtual void OnTick()
    {
        // Each period is tested afresh: a handler that restarts the timer has cancelled those still owed,
        // and firing them would push the start into the future, where the difference wraps.
        var now = TickRunner.Now;
        var owed = Delay == 0 ? 1 : (now - _startTime) / Delay;
        for (; owed > 0 && Running && now - _startTime >= Delay; owed--)
        {
            CurrentCount++;
            var completed = RepeatCount != 0 && CurrentCount >= RepeatCount;
            if (completed)
                Stop();
            _startTime += Delay;
            onTimer?.Invoke();
            if (completed)
                onComplete?.Invoke();
        }
    }

    public virtual void OnLateTick()
    {
    }

    public void Dispose()
    {
        Stop();
        onTimer = null;
        onComplete = null;
    }
}
