namespace Glimmerdeck.Engine.UI;

/// <summary>
/// Base of what a canvas draws. Its mesh is kept, and built again only after something has changed it.
/// </summary>
[Requires(typeof(RectTransform))]
public abstract class Graphic : Component
{
    private Texture? _sheet;
    private float _builtAtScale;

    [Serialized]
    public Color Color { get; set => Change(ref field, value); } = Color.White;

    /// <summary>What to draw with; null is the plain material.</summary>
    [Serialized]
    public Material? Material { get => Exists(field) ? field : null; set; }

    /// <summary>Whether the graphic can be hit.</summary>
    [Serialized]
    public bool CatchesPointer { get; set; } = true;

    /// <summary>
    /// Multiplies the mesh's colours as they are drawn, without a rebuild. Controls show their state so.
    /// </summary>
    public Color? Tint { get; set; }

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The nearest canvas on the object or above it.</summary>
    public Canvas? Canvas => GetComponentAbove<Canvas>();

    /// <summary>
    /// The place in its canvas's drawing, as of the last update or ray cast; -1 when it is not drawn.
    /// </summary>
    public int Depth { get; internal set; } = -1;

    /// <summary>The mesh as last built.</summary>
    public UiMesh Mesh { get; } = new();

    /// <summary>The texture that the mesh refers to; null is the material's, or plain white.</summary>
    public virtual Texture? MainTexture => _sheet;

    internal CanvasGroup? Group { get; set; }

    internal Mask? Mask { get; set; }

    internal bool IsMeshStale { get => field || _sheet is { IsAlive: false }; private set; } = true;

    internal virtual Material? DrawnMaterial => Material;

    /// <summary>Whether the mesh was laid out on whole pixels, and so wants its origin on one.</summary>
    internal virtual bool SnapsToPixels => false;

    /// <summary>Has the mesh built again before it is next drawn.</summary>
    public void MarkMeshChanged()
    {
        IsMeshStale = true;
        Canvases.NoteStaleMesh();
    }

    /// <summary>Builds the mesh now if it is out of date, and passes it through the object's modifiers.</summary>
    public void UpdateMesh()
    {
        if (!IsMeshStale)
            return;

        (IsMeshStale, _sheet, _builtAtScale) = (false, null, 0);
        Canvases.MeshBuilds++;
        Mesh.Clear();
        FillMesh(Mesh);
        for (var i = 1; i < SceneObject.Components.Count; i++)
        {
            if (SceneObject.Components[i] is MeshModifier { IsRunning: true } modifier)
                modifier.Modify(Mesh);
        }
        Mesh.MeasureBounds();
    }

    /// <summary>The hit filter: may turn down a screen point that lies inside the rectangle.</summary>
    public virtual bool AcceptsHit(Vector2 pixel, Camera? camera) => true;

    /// <summary>
    /// Whether a screen point hits the graphic: its rectangle, masks, groups and own filter all have a say.
    /// </summary>
    public bool IsHitAt(Vector2 pixel, Camera? camera) => CatchesPointer
        && Depth >= 0
        && RectTransform.ContainsScreenPoint(pixel, camera)
        && Group?.AllCatchPointer != false
        && Mask?.PixelsSeenBy(camera).Contains(pixel) != false
        && AcceptsHit(pixel, camera);

    /// <summary>Fills the empty mesh. By default that is the rectangle, in the graphic's colour.</summary>
    protected virtual void FillMesh(UiMesh mesh) => mesh.AddQuad(RectTransform.Rect, Rect.Unit, Color);

    /// <summary>Sets a member that the mesh depends on.</summary>
    protected void Change<T>(ref T member, T value)
    {
        if (EqualityComparer<T>.Default.Equals(member, value))
            return;

        member = value;
        MarkMeshChanged();
    }

    protected override void OnEnabled()
    {
        MarkMeshChanged();
        Canvases.MarkStructureChanged();
    }

    protected override void OnDisabled() => Canvases.MarkStructureChanged();

    protected override void OnParentChanged() => Canvases.MarkStructureChanged();

    protected override void OnRectChanged() => MarkMeshChanged();

    internal void Join(Canvas canvas)
    {
        if (_builtAtScale != 0 && _builtAtScale != canvas.ScaleFactor)
            MarkMeshChanged();
    }

    /// <summary>The canvas's pixels to a unit. A mesh that asks for them is built again when they change.</summary>
    private protected float UsePixelScale() => _builtAtScale = Canvas?.ScaleFactor ?? 1;

    /// <summary>Draws from the shared sheet as it is now. The mesh is built again when that is replaced.</summary>
    private protected Texture UseSheet() => _sheet = ShapeSheet.Texture;
}
