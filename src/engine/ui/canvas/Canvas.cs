using System.Runtime.InteropServices;

namespace Glimmerdeck.Engine.UI;

/// <summary>
/// Draws the graphics below it in hierarchy order and lets the pointer hit them. A canvas inside another one takes
/// its mode and scale from the top one.
/// </summary>
[Requires(typeof(RectTransform))]
public sealed partial class Canvas : Drawable
{
    private readonly List<Graphic> _graphics = [];
    private readonly List<Graphic> _drawn = [];
    private Canvas? _outer;

    [Serialized]
    public CanvasMode Mode { get; set => Change(ref field, value); }

    /// <summary>The camera that the canvas fills or, in the world, is pointed at through.</summary>
    [Serialized]
    public Camera? Camera { get => Exists(field) ? field : null; set => Change(ref field, value); }

    /// <summary>How far in front of its camera the canvas stands.</summary>
    [Serialized]
    public float Distance { get; set => Change(ref field, value); } = 10;

    /// <summary>The area that always stays in view, whatever the screen's shape. Zero makes a unit one pixel.</summary>
    [Serialized]
    public Vector2 DesignSize { get; set => Change(ref field, value); } = new(1080, 1920);

    /// <summary>Whether an inner canvas is drawn at its own layer and order, free of the masks above it.</summary>
    [Serialized]
    public bool OverridesOrder
    {
        get;
        set
        {
            field = value;
            Canvases.MarkStructureChanged();
        }
    }

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The outermost canvas, which may be this one.</summary>
    public Canvas Top => _outer?.Top ?? this;

    /// <summary>The canvas whose layer and order this one is drawn at.</summary>
    public Canvas OrderSource => OverridesOrder || _outer is null ? this : _outer.OrderSource;

    /// <summary>A canvas that should fill a camera's view, but has none, is an overlay too.</summary>
    public bool IsOverlay => Top is { Mode: CanvasMode.Overlay } or { Mode: CanvasMode.Camera, Camera: null };

    /// <summary>The camera through which screen points reach the canvas; null for an overlay.</summary>
    public Camera? EventCamera => IsOverlay ? null : Top.Camera ?? Camera.Main;

    /// <summary>Pixels to a unit.</summary>
    public float ScaleFactor => Top._scaleFactor;

    /// <summary>The running graphics whose nearest canvas this is, from back to front.</summary>
    public ReadOnlySpan<Graphic> Graphics
    {
        get
        {
            Canvases.CollectIfStale();
            return CollectionsMarshal.AsSpan(_graphics);
        }
    }

    protected internal override bool IsSeenBy(Camera? camera) => OrderSource == this
        && (IsOverlay ? camera is null : Top.Mode == CanvasMode.Camera ? camera == Top.Camera : base.IsSeenBy(camera));

    protected internal override void Draw(DrawList list, Camera? camera)
    {
        // A camera may be told to draw in the middle of a frame.
        Canvases.BuildMeshes();

        var painter = new CanvasPainter(list, camera, Top);
        foreach (var graphic in CollectionsMarshal.AsSpan(_drawn))
            painter.Paint(graphic);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Canvases.Add(this);
        OnParentChanged();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Canvases.Remove(this);
        Forget();
    }

    protected override void OnParentChanged()
    {
        FindOuter();
        Canvases.MarkStructureChanged();
        Fit();
    }

    protected override void OnDestroyed() => Canvases.MarkStructureChanged();

    internal void FindOuter() => _outer = Transform.Parent?.GetComponentAbove<Canvas>();

    internal void Forget()
    {
        foreach (var graphic in _graphics)
            graphic.Depth = -1;
        _graphics.Clear();
        _drawn.Clear();
    }

    /// <summary>Lists what lies below a top canvas, and tells each graphic its depth, group and mask.</summary>
    internal void Collect()
    {
        if (_outer is null)
            Collect(SceneObject, this, group: null, mask: null);
    }

    private static void Collect(SceneObject node, Canvas canvas, CanvasGroup? group, Mask? mask)
    {
        if (node.GetComponent<Canvas>() is { } own)
        {
            if (!own.IsRunning)
                return;
            (canvas, mask) = (own, own.OverridesOrder ? null : mask);
        }
        if (node.GetComponent<CanvasGroup>() is { IsRunning: true } ownGroup)
            (ownGroup.Outer, group) = (group, ownGroup);

        for (var i = 1; i < node.Components.Count; i++)
        {
            if (node.Components[i] is not Graphic { IsRunning: true } graphic)
                continue;
            var drawn = canvas.OrderSource._drawn;
            (graphic.Depth, graphic.Group, graphic.Mask) = (drawn.Count, group, mask);
            graphic.Join(canvas);
            drawn.Add(graphic);
            canvas._graphics.Add(graphic);
        }

        if (node.GetComponent<Mask>() is { IsRunning: true } ownMask)
            (ownMask.Outer, mask) = (mask, ownMask);
        for (var i = 0; i < node.Transform.ChildCount; i++)
        {
            if (node.Transform.GetChild(i).SceneObject is { IsActive: true } child)
                Collect(child, canvas, group, mask);
        }
    }

    private void Change<T>(ref T member, T value)
    {
        member = value;
        if (IsRunning)
            Fit();
    }
}
