using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>Moves its object outwards along a spiral that opens from where it is, and turns it along.</summary>
public class CustomSpiralMoveToDestination : Component
{
    /// <summary>Only its z counts: the spiral lies in that plane.</summary>
    public Vector3 destinationPosition;

    /// <summary>The spiral's own time that passes in a second.</summary>
    public float speed = 6;

    /// <summary>Radians for each unit of the spiral's time.</summary>
    public float w = 0.5f;

    /// <summary>Units outwards for each unit of the spiral's time.</summary>
    public float v = 0.1f;

    /// <summary>The half turns after which the move ends.</summary>
    public float m_Round = 1;

    private bool _isPlaying;
    private float _currTime;
    private Vector3 _startPos;

    public CustomSpiralMoveToDestination DOMove()
    {
        (_startPos, _currTime, _isPlaying) = (Transform.Position, 0, true);
        return this;
    }

    /// <summary>Stops, and puts the object back at the start, unturned.</summary>
    public void _Stop() =>
        (Transform.Position, Transform.Rotation, _isPlaying) = (_startPos, Quaternion.Identity, false);

    public float GetRadius() => v * _currTime;

    /// <summary>Always 0.</summary>
    public float GetDirTwoPoint(float x1, float x2, float y1, float y2) => 0;

    protected override void OnUpdate()
    {
        _isPlaying &= _currTime < m_Round * MathF.PI / w;
        if (!_isPlaying)
            return;

        _currTime += Clock.DeltaTime * speed;
        var (sin, cos) = MathF.SinCos(w * _currTime);
        Transform.Position = new Vector3(_startPos.Xy + new Vector2(cos, sin) * GetRadius(), destinationPosition.Z);
        Transform.Angles = new Vector3(0, 0, float.RadiansToDegrees(w * _currTime));
    }
}
