using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>Moves its object by an offset in the world, and then again from the start.</summary>
public class WispPositionLineMove : Component
{
    /// <summary>The seconds of one pass; with none, nothing moves.</summary>
    public float moveTime;

    public bool once;
    public Vector3 moveOffsetVector;

    private TimeSpan _startMoveTime;
    private Vector3 _startPos;
    private Vector3 _endPos;
    private bool _isStop;

    protected override void OnStart()
    {
        (_startMoveTime, _startPos) = (Clock.Scaled, Transform.Position);
        _endPos = _startPos + moveOffsetVector;
    }

    protected override void OnUpdate()
    {
        if (_isStop || moveTime <= 0)
            return;

        var share = (float)((Clock.Scaled - _startMoveTime) / Clock.Span(moveTime));
        if (share < 1)
            Transform.Position = Vector3.Lerp(_startPos, _endPos, share);
        else if (once)
            _isStop = true;
        else
            (_startMoveTime, Transform.Position) = (Clock.Scaled, _startPos);
    }
}
