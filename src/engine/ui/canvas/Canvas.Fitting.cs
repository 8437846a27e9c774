namespace Glimmerdeck.Engine.UI;

public sealed partial class Canvas
{
    private float _scaleFactor = 1;

    /// <summary>
    /// The placement from before the first fit: a screen may be made first and put into a canvas later.
    /// </summary>
    private (Vector2 Pivot, Vector2 Size, Vector3 Position, Quaternion Rotation, Vector3 Scale)? _unfitted;

    /// <summary>
    /// Makes a top canvas fill its view. Only what differs is set, so that nothing below it is disturbed.
    /// </summary>
    internal void Fit()
    {
        if (_outer is not null || Mode == CanvasMode.World)
        {
            SetScaleFactor(1);
            Unfit();
            return;
        }

        var rect = RectTransform;
        var camera = EventCamera;
        var pixels = Vector2.Max(Vector2.One, camera?.PixelSize ?? Screen.Size);
        var room = pixels / DesignSize;
        SetScaleFactor(DesignSize is { X: > 0, Y: > 0 } ? Math.Min(room.X, room.Y) : 1);

        _unfitted ??= (rect.Pivot, rect.SizeDelta, new Vector3(rect.AnchoredPosition, rect.LocalPosition.Z),
            rect.LocalRotation, rect.LocalScale);
        rect.Pivot = new Vector2(0.5f);
        rect.Size = pixels / _scaleFactor;

        var (position, rotation, unit) = camera?.Transform is { } eye
            ? (eye.Position + eye.Forward * Distance, eye.Rotation, 2 * camera.HalfExtentAt(Distance).Y / rect.Size.Y)
            : (new Vector3(pixels / 2, 0), Quaternion.Identity, _scaleFactor);
        var scale = new Vector3(unit) / (rect.Parent?.WorldScale ?? Vector3.One);
        if (rect.Position != position || rect.Rotation != rotation || rect.LocalScale != scale)
            (rect.Position, rect.Rotation, rect.LocalScale) = (position, rotation, scale);
    }

    private void Unfit()
    {
        if (_unfitted is not var (pivot, size, position, rotation, scale))
            return;

        _unfitted = null;
        var rect = RectTransform;
        rect.SetLocalPlacement(position, rotation, scale);
        (rect.Pivot, rect.SizeDelta, rect.AnchoredPosition) = (pivot, size, position.Xy);
    }

    private void SetScaleFactor(float factor)
    {
        if (factor == _scaleFactor)
            return;

        _scaleFactor = factor;
        Canvases.MarkStructureChanged();
    }
}
