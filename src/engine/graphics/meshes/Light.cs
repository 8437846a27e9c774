namespace Glimmerdeck.Engine;

/// <summary>Parallel light along its object's +z. A mesh is lit by one light: the last enabled for its layer.</summary>
public sealed class Light : Component
{
    private static readonly List<Light> Running = [];

    [Serialized]
    public Color Color { get; set; } = Color.White;

    [Serialized]
    public float Intensity { get; set; } = 0.6f;

    /// <summary>What reaches every surface, whichever way it faces.</summary>
    [Serialized]
    public Color Ambient { get; set; } = new(0.5f, 0.5f, 0.5f);

    [Serialized]
    public LayerMask LitLayers { get; set; } = LayerMask.Everything;

    internal static Light? For(int layer)
    {
        for (var i = Running.Count - 1; i >= 0; i--)
        {
            if (Running[i].LitLayers.Contains(layer))
                return Running[i];
        }
        return null;
    }

    protected override void OnEnabled() => Running.Add(this);

    protected override void OnDisabled() => Running.Remove(this);
}
