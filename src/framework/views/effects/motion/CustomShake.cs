using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>Shakes its object's position and rotation at once, on request.</summary>
public class CustomShake : Component
{
    public float pos_duration;
    public Vector3 pos_strength;
    public int pos_vibrato;
    public float pos_randomness;
    public float rot_duration;
    public Vector3 rot_strength;
    public int rot_vibrato;
    public float rot_randomness;

    public void Execute()
    {
        Transform.ShakePosition(pos_strength, pos_duration, pos_vibrato, pos_randomness);
        Transform.ShakeRotation(rot_strength, rot_duration, rot_vibrato, rot_randomness);
    }

    public void Preview() => Execute();
}
