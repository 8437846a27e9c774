using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>Moves the main camera with W, A, S and D, and lifts its own object with the space bar.</summary>
public class FreeCameraControl : Component
{
    private const float UnitsAheadPerSecond = 5;
    private const float UnitsAsidePerFrame = 5;

    /// <summary>What the keys move; the main camera is put here at the start.</summary>
    public SceneObject? cameraObject;

    protected override void OnStart() => cameraObject = SceneObject.FindTagged(Camera.MainTag);

    protected override void OnUpdate()
    {
        if (Input.IsHeld(Key.Space))
            Transform.Position += Vector3.UnitY;

        var (ahead, aside) = (Held(Key.W) - Held(Key.S), Held(Key.D) - Held(Key.A));
        if (Exists(cameraObject) && (ahead, aside) != (0, 0))
        {
            var eye = cameraObject.Transform;
            eye.Position += eye.Forward * ahead * UnitsAheadPerSecond * Clock.DeltaTime
                + eye.Right * aside * UnitsAsidePerFrame;
        }

        static int Held(Key key) => Input.IsHeld(key) ? 1 : 0;
    }
}
