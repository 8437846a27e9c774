/*
 * Runs a mover, a spiral and a camera shake on a stage in the scene, which is shown only while the
 * page is visible.
 */
namespace Sample;

/// <summary>Effects that work in world units. They play on a stage in the scene, and cameras film it.</summary>
internal sealed class WorldPage : UiView
{
    private readonly SceneObject _stage = SceneObject.Find("WorldStage")!;

    public override void OnLoaded()
    {
        base.OnLoaded();
        var mover = _stage.GetComponentBelow<CustomMoveToDestination>()!;
        // Both ends are kept because the destination is overwritten: on arrival at the end, it
        // becomes the start.
        var (start, end) = (mover.Transform.Position, mover.destinationPosition);
        mover.DOMove()!.OnComplete(() =>
        {
            mover.destinationPosition = mover.destinationPosition == end ? start : end;
            mover.DOMove();
        });

        var spiral = _stage.GetComponentBelow<CustomSpiralMoveToDestination>()!.DOMove();
        OnClick("Spiral", () =>
        {
            // Stopped first, so that a click in mid-flight starts the spiral anew.
            spiral._Stop();
            spiral.DOMove();
        });

        var shake = _stage.GetComponentBelow<WispCameraShake>()!;
        var (eye, home) = (shake.Transform, shake.Transform.LocalPosition);
        CSGlobal.faceCamera = eye.SceneObject;
        OnClick("Yard", () =>
        {
            // A click during a shake would otherwise begin the next one from a displaced camera,
            // so it returns to the position noted at loading.
            eye.KillTweens();
            eye.LocalPosition = home;
            shake.ExecShake();
        });
    }

    public override void VisibleChanged(bool visible) => _stage.SetActive(visible);

    public override void DestroyView()
    {
        // The field is static and would outlive the page, still holding this scene's camera.
        CSGlobal.faceCamera = null;
        base.DestroyView();
    }
}
