/*
 * Passes reads and writes straight on to the inherited scroll view and stores nothing itself.
 */
using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

// The scroll view's settings under the names that the scripts know them by.
public partial class RangeScrollRect
{
    public RectTransform? content { get => Content; set => Content = value; }

    public RectTransform? viewport { get => Viewport; set => Viewport = value; }

    /// <summary>
    /// Init reads this once to choose the paging axis, a row if true, so set it before. Turning it
    /// off later stops the snapping of a row.
    /// </summary>
    public bool horizontal { get => Horizontal; set => Horizontal = value; }

    public bool vertical { get => Vertical; set => Vertical = value; }

    /// <summary>
    /// Init ends by turning this on, so only a later change lasts. When off, a released drag stays
    /// where it is.
    /// </summary>
    public bool inertia { get => Inertia; set => Inertia = value; }

    public float decelerationRate { get => DecelerationRate; set => DecelerationRate = value; }

    public float scrollSensitivity { get => ScrollSensitivity; set => ScrollSensitivity = value; }

    public Vector2 velocity { get => Velocity; set => Velocity = value; }

    public Vector2 normalizedPosition { get => NormalizedPosition; set => NormalizedPosition = value; }

    public float horizontalNormalizedPosition { get => NormalizedPosition.X; set => SetNormalizedPosition(value, 0); }

    public float verticalNormalizedPosition { get => NormalizedPosition.Y; set => SetNormalizedPosition(value, 1); }

    protected RectTransform viewRect => ViewRect;
}
