using Glimmerdeck.Engine;
using Glimmerdeck.Engine.UI;

namespace Glimmerdeck.Framework;

/// <summary>
/// The viewer behind an image that shows a camera's picture of a model: a drag on the image turns the model, and the
/// wheel or a pinch moves the camera. A drag that starts on the image is the viewer's, so a scroll view around it
/// stays put; only one that turns about the vertical alone hands an upright drag to the nearest view around it.
/// </summary>
public partial class ImageFreeRotate : Component, IPressTarget, IDragTarget
{
    public SceneObject? targetGo;
    public Camera? camera;

    /// <summary>Whether the model turns about two axes, and not only about the vertical.</summary>
    public bool canVerticalRotation;

    [NonSerialized]
    public bool isMouseDown;

    /// <summary>Whether the camera zooms; <see cref="SetModelHeight"/> and the presets switch it on.</summary>
    [NonSerialized]
    public bool canStretching;

    public float touchDistRate = 0.04f;
    public float zoomSpeed = 20;
    public float minDist = 2;
    public float maxDist = 7;

    /// <summary>The point on the model that the camera zooms towards.</summary>
    [NonSerialized]
    public Vector3 heightTempVector;

    /// <summary>Where the camera eases to.</summary>
    [NonSerialized]
    public Vector3 cameraAimPos;

    private float _fingerGap;
    private IDragTarget? _handedTo;

    public void SetVerticalRotationState(bool canRotation) => canVerticalRotation = canRotation;

    public void OnPressed(PointerEvent pointer) => isMouseDown = true;

    public void OnReleased(PointerEvent pointer) => isMouseDown = false;

    public void OnDragBegan(PointerEvent pointer)
    {
        var moved = pointer.Position - pointer.PressPosition;
        if (canVerticalRotation || Math.Abs(moved.X) >= Math.Abs(moved.Y))
            return;

        _handedTo = OuterDragTarget();
        if (_handedTo is null)
            return;

        isMouseDown = false;
        _handedTo.OnDragBegan(pointer);
    }

    public void OnDragged(PointerEvent pointer)
    {
        if (_handedTo is Component { IsAlive: true })
            _handedTo.OnDragged(pointer);
    }

    public void OnDragEnded(PointerEvent pointer)
    {
        var handedTo = _handedTo;
        _handedTo = null;
        if (handedTo is Component { IsAlive: true })
            handedTo.OnDragEnded(pointer);
    }

    protected override void OnUpdate()
    {
        if (isMouseDown && Exists(targetGo))
        {
            if (canVerticalRotation)
                TurnInput.TurnFreely(targetGo.Transform);
            else
                TurnInput.TurnUpright(targetGo.Transform);
        }

        if (canStretching && Exists(camera))
            Zoom(camera.Transform.Position, TurnInput.ReadsMouse ? -Input.Axis("Mouse ScrollWheel") : ReadPinch());
    }

    protected override void OnLateUpdate()
    {
        if (canStretching && camera is { IsAlive: true, Transform: var eye })
            eye.Position = Vector3.Lerp(eye.Position, cameraAimPos, Math.Min(Clock.UnscaledDeltaTime, 1));
    }

    // A disabled component does not hear the release, nor the end of a drag that it has handed on.
    protected override void OnDisabled()
    {
        isMouseDown = false;
        OnDragEnded(new PointerEvent { Button = MouseButton.Left });
    }

    /// <summary>The drag listener that would have had the drag, were the viewer not there.</summary>
    private IDragTarget? OuterDragTarget()
    {
        for (var node = Transform.Parent; node is not null; node = node.Parent)
        {
            foreach (var component in node.SceneObject.Components)
            {
                if (component is IDragTarget outer and Component { IsRunning: true })
                    return outer;
            }
        }
        return null;
    }

    /// <summary>Fingers that spread send the camera away.</summary>
    private float ReadPinch()
    {
        if (Input.Touches is not [var first, var second, ..])
            return 0;

        var (before, gap) = (_fingerGap, Vector2.Distance(first.Position, second.Position));
        _fingerGap = gap;
        return (first.Phase, second.Phase) is (TouchPhase.Moved, TouchPhase.Moved)
            ? Math.Sign(gap - before) * touchDistRate
            : 0;
    }

    private void Zoom(Vector3 eye, float away)
    {
        if (away == 0)
            return;

        var toLookPoint = heightTempVector - eye;
        var wanted = toLookPoint.Length() + away * zoomSpeed;
        var allowed = Math.Min(Math.Max(wanted, minDist), maxDist);
        cameraAimPos = eye - toLookPoint.Normalized * (allowed - toLookPoint.Length());
    }
}
