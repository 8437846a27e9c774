namespace Glimmerdeck.Engine;

/// <summary>
/// Base of all that takes a place of its own in the drawing order, canvases and renderers alike: by drawing layer,
/// then by order, then from far to near.
/// </summary>
public abstract class Drawable : Component
{
    [Serialized]
    public string DrawingLayer
    {
        get;
        set => (field, DrawingRank) = (value, Layers.DrawingRankOf(value));
    } = "Default";

    [Serialized]
    public int DrawingOrder { get; set; }

    internal int DrawingRank { get; private set; } = Layers.DrawingRankOf("Default");

    /// <summary>Breaks ties: what was enabled later is drawn later.</summary>
    internal long Sequence { get; set; }

    /// <summary>Whether a camera draws this; given null, whether it is drawn in pixels over all cameras.</summary>
    protected internal virtual bool IsSeenBy(Camera? camera) =>
        camera?.VisibleLayers.Contains(SceneObject.Layer) == true;

    protected internal abstract void Draw(DrawList list, Camera? camera);

    protected override void OnEnabled() => Compositor.Add(this);

    protected override void OnDisabled() => Compositor.Remove(this);
}
