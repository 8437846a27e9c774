using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Particles;

namespace Glimmerdeck.Framework;

/// <summary>Moves its object straight to a point, paced by a curve, in a given time or at a given mean speed.</summary>
public class CustomMoveToDestination : Component
{
    private static readonly Vector3 PreviewStart = new(0, 0, -6);

    public Vector3 destinationPosition;

    /// <summary>The share of the way by the share of the time, in time mode. It is kept within 0 to 1.</summary>
    public Curve timeCurve = Curve.Line(1, 1);

    public float totalTime = 1;

    /// <summary>The share of the way by the share of the time, in speed mode. It may overshoot.</summary>
    public Curve speedCurve = Curve.Line(0, 0);

    public float speed = 1;

    [Serialized]
    private bool _useTime = true;

    [Serialized]
    private bool _useSpeed;

    private OnCompleteDelegate? _onCompleteCallback;
    private bool _isPlaying;
    private TimeSpan _currTime;
    private Vector3 _startPos;

    /// <summary>Called when a move ends by itself.</summary>
    public delegate void OnCompleteDelegate();

    /// <summary>Setting it stops a move.</summary>
    public bool useTime
    {
        get => _useTime;
        set => (_useTime, _useSpeed, _isPlaying) = (value, !value, false);
    }

    /// <inheritdoc cref="useTime"/>
    public bool useSpeed
    {
        get => _useSpeed;
        set => useTime = !value;
    }

    /// <summary>Starts a move from where the object is. Answers null when neither mode is on.</summary>
    public CustomMoveToDestination? DOMove()
    {
        if (!_useTime && !_useSpeed)
            return null;

        (_currTime, _isPlaying, _startPos) = (TimeSpan.Zero, true, Transform.Position);
        if (_useSpeed)
            totalTime = _startPos == destinationPosition ? 0 : Vector3.Distance(_startPos, destinationPosition) / speed;
        return this;
    }

    public CustomMoveToDestination OnComplete(OnCompleteDelegate? _onComplete)
    {
        _onCompleteCallback = _onComplete;
        return this;
    }

    /// <summary>Stops without the callback.</summary>
    public void _Stop() => _isPlaying = false;

    /// <summary>Tries the move out from a fixed point, with the object's particles.</summary>
    public void _Move()
    {
        Transform.Position = PreviewStart;
        DOMove();
        GetComponent<ParticleSystem>()?.Play();
    }

    protected override void OnUpdate()
    {
        if (!_isPlaying)
            return;

        if (_currTime >= Clock.Span(totalTime))
        {
            _isPlaying = false;
            _onCompleteCallback?.Invoke();
            return;
        }

        var time = (float)_currTime.TotalSeconds / totalTime;
        var share = _useSpeed ? speedCurve.At(time) : Math.Clamp(timeCurve.At(time), 0, 1);
        Transform.Position = Vector3.Lerp(_startPos, destinationPosition, share);
        _currTime += Clock.Span(Clock.DeltaTime);
    }
}
