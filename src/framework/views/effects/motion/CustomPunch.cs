using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>Punches its object's position and rotation at once, on request.</summary>
public class CustomPunch : Component
{
    public float pos_duration;
    public Vector3 pos_strength;
    public int pos_vibrato;
    public float pos_elasticity;
    public float rot_duration;
    public Vector3 rot_strength;
    public int rot_vibrato;
    public float rot_elasticity;

    public void Execute()
    {
        Transform.PunchPosition(pos_strength, pos_duration, pos_vibrato, pos_elasticity);
        Transform.PunchRotation(rot_strength, rot_duration, rot_vibrato, rot_elasticity);
    }

    public void Preview() => Execute();
}
