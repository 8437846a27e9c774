using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

public partial class ImageFreeRotate
{
    private const float TurnSeconds = 0.2f;
    private const float ReturnSeconds = 0.5f;
    private const float LegDistance = 2.6f;

    /// <summary>The model's local angles for the view of its back.</summary>
    public Vector3 tempAngle = new(0, 180, 0);

    [NonSerialized]
    public float modelHeight;

    /// <summary>Where the camera was at <see cref="SetModelHeight"/>.</summary>
    [NonSerialized]
    public Vector3 cameraOriginalPos;

    /// <summary>What a preset frames.</summary>
    public enum PART
    {
        FACE,
        BACK,
        FRONT,
        WAIST,
        LEG,
    }

    /// <summary>Takes the camera's present place for its farthest, and switches zooming on.</summary>
    public void SetModelHeight(float h)
    {
        modelHeight = h;
        if (!Exists(targetGo) || !Exists(camera))
            return;

        canStretching = true;
        heightTempVector = PointOn(targetGo, PART.FRONT);
        cameraOriginalPos = cameraAimPos = camera.Transform.Position;
        maxDist = Vector3.Distance(cameraOriginalPos, targetGo.Transform.Position);
    }

    public void LookFace() => Look(PART.FACE);

    public void LookBack() => Look(PART.BACK);

    public void LookFront() => Look(PART.FRONT);

    public void LookWaist() => Look(PART.WAIST);

    public void LookLeg() => Look(PART.LEG);

    /// <summary>How far above the model's feet a preset looks.</summary>
    public float GetPartRatio(PART type) => modelHeight * type switch
    {
        PART.FACE => 0.95f,
        PART.BACK => 0.5f,
        PART.FRONT => 1.13f,
        PART.WAIST => 0.618f,
        PART.LEG => 0,
        _ => 1,
    };

    public float GetZoomInDist(PART type) => type == PART.LEG ? LegDistance : minDist;

    /// <summary>The close-up place on the line from the camera's original place to a point.</summary>
    public Vector3 CalcNearPos(Vector3 targetPos, PART type) =>
        targetPos - (targetPos - cameraOriginalPos).Normalized * GetZoomInDist(type);

    private Vector3 PointOn(SceneObject model, PART part) =>
        model.Transform.Position + Vector3.UnitY * GetPartRatio(part);

    private void Look(PART part)
    {
        if (!Exists(targetGo))
            return;

        heightTempVector = PointOn(targetGo, part);
        targetGo.Transform.TweenLocalAngles(part == PART.BACK ? tempAngle : Vector3.Zero, TurnSeconds);
        if (!Exists(camera))
            return;

        var eye = camera.Transform;
        camera.KillTweens();
        eye.KillTweens();
        if (part is PART.BACK or PART.FRONT)
        {
            (canStretching, cameraAimPos) = (false, cameraOriginalPos);
            eye.TweenPosition(cameraOriginalPos, ReturnSeconds).WhenCompleted(() => canStretching = true);
        }
        else
        {
            canStretching = true;
            eye.Position = cameraAimPos = CalcNearPos(heightTempVector, part);
        }
    }
}
