using Glimmerdeck.Engine;
using Glimmerdeck.Engine.UI;

namespace Glimmerdeck.Framework;

/// <summary>Reports only its canvas's top-most graphic under the pointer, through a camera of its own choice.</summary>
public class UICustomGraphicRaycaster : GraphicRayCaster
{
    /// <summary>When unset, it is filled with the canvas's camera at the next query.</summary>
    public Camera? TargetCamera;

    /// <summary>Found late, because the canvas may be added after the ray caster.</summary>
    private Canvas? _canvas;

    public override Camera? EventCamera => TargetCamera = Exists(TargetCamera) ? TargetCamera : base.EventCamera;

    public override void Cast(PointerEvent pointer, List<UiHit> results)
    {
        _canvas = Exists(_canvas) ? _canvas : GetComponent<Canvas>();
        var camera = EventCamera;
        if (_canvas is null || !IsInView(pointer.Position, camera))
            return;

        var graphics = _canvas.Graphics;
        for (var i = graphics.Length - 1; i >= 0; i--)
        {
            if (!Reaches(graphics[i], pointer.Position, camera))
                continue;
            Append(graphics[i], _canvas, camera, pointer.Position, IgnoresReversed, results);
            return;
        }
    }
}
