namespace Glimmerdeck.Engine.Animation;

/// <summary>Where one player stands in one of its clips, and how fast it goes.</summary>
public sealed class ClipState
{
    private readonly EngineObject?[] _owners;
    private TimeSpan _position;
    private bool _isReturning;

    /// <summary>Whether the position was jumped to, so that an event right on it is still to come.</summary>
    private bool _hasJumped = true;

    internal ClipState(string name, AnimationClip clip) =>
        (Name, Clip, _owners) = (name, clip, new EngineObject?[clip.Tracks.Length]);

    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>1 is as the clip was made; below 0 it plays backwards.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>The place in the clip, in seconds from its start.</summary>
    public float Time
    {
        get => (float)_position.TotalSeconds;
        set => (_position, _isReturning, _hasJumped) = (Clock.Span(Math.Clamp(value, 0, Clip.Length)), false, true);
    }

    /// <summary><see cref="Time"/> as a share of the clip's length.</summary>
    public float NormalizedTime
    {
        get => Clip.Length > 0 ? Time / Clip.Length : 0;
        set => Time = value * Clip.Length;
    }

    /// <summary>Finds what the tracks drive. A track whose object or component is missing does nothing.</summary>
    internal void Bind(Transform root)
    {
        for (var i = 0; i < _owners.Length; i++)
            _owners[i] = Clip.Tracks[i].FindOwner(root);
    }

    internal void Show()
    {
        var time = Time;
        for (var i = 0; i < _owners.Length; i++)
        {
            if (_owners[i] is { IsAlive: true } owner)
                Clip.Tracks[i].Apply(owner, time);
        }
    }

    /// <summary>Moves on, lists the events that it passes, and answers whether the clip is still playing.</summary>
    internal bool Advance(float seconds, List<ClipEvent> passed)
    {
        var length = Clock.Span(Clip.Length);
        var left = Clock.Span(Math.Abs(seconds * Speed));
        while (left > TimeSpan.Zero)
        {
            var isForward = seconds * Speed > 0 != _isReturning;
            var room = isForward ? length - _position : _position;
            var step = left < room ? left : room;
            left -= step;
            MoveTo(isForward ? _position + step : _position - step, passed);
            if (step < room)
                break;

            if (Clip.Wrap is ClipWrap.Once or ClipWrap.Hold || length == TimeSpan.Zero)
                return Clip.Wrap != ClipWrap.Once;
            if (Clip.Wrap == ClipWrap.Loop)
                (_position, _hasJumped) = (length - _position, true);
            else
                _isReturning = !_isReturning;
        }
        return true;
    }

    private void MoveTo(TimeSpan position, List<ClipEvent> passed)
    {
        var (first, isForward) = (passed.Count, position >= _position);
        var (low, high) = isForward ? (_position, position) : (position, _position);
        foreach (var happening in Clip.Events)
        {
            var time = Clock.Span(happening.Time);
            if (time >= low && time <= high && (time != _position || _hasJumped))
                passed.Add(happening);
        }
        if (!isForward)
            passed.Reverse(first, passed.Count - first);
        (_position, _hasJumped) = (position, false);
    }
}
