using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>Shakes a camera some time after it starts, and after each time that it is enabled.</summary>
public class WispCameraShake : Component
{
    /// <summary>By default the camera of the object "Main Camera".</summary>
    public Camera? _camera;

    public float delay;
    public float duration;
    public Vector3 strength = Vector3.One;
    public int vibrato;
    public float randomness;

    private Tween? _shake;

    public void ExecShake()
    {
        if (!Exists(_camera))
            _camera = SceneObject.Find("Main Camera")?.GetComponent<Camera>();

        // The first activation asks twice, and two shakes that add up may cancel each other out.
        _shake?.Complete();
        _shake = _camera?.Transform.ShakePosition(strength, duration, vibrato, randomness);
    }

    protected override void OnEnabled() => CallLater(ExecShake, delay);

    protected override void OnStart() => CallLater(ExecShake, delay);
}
