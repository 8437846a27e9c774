using Glimmerdeck.Framework;

namespace FrameWork.MVC;

public partial class BaseView
{
    /// <summary>For a derived view that moves along a curve.</summary>
    protected float bezierProgress;

    /// <summary>The key of the timer that drives such a move.</summary>
    protected string? bezierUpdateKey;

    private readonly List<string?> timerKey = [];

    /// <summary>Adds a timer on real time that ends with the view at the latest, and answers with its key.</summary>
    protected string? CreatTimer(Action callBack, float delay, int repeatCount = 0, Action? endBack = null)
    {
        var key = TimerManager.instance.AddTimer(callBack, delay, repeatCount, endBack);
        timerKey.Add(key);
        return key;
    }

    protected virtual void OnBezierComplete() => StopBezier();

    protected void StopBezier() => TimerManager.instance.RemoveTimer(bezierUpdateKey);

    private void RemoveTimers()
    {
        foreach (var key in timerKey)
            TimerManager.instance.RemoveTimer(key);
    }
}
