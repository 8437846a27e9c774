namespace Glimmerdeck.Engine;

/// <summary>The settings behind <see cref="Engine.Layers"/>.</summary>
public sealed record LayerSettings : ISettingsGroup
{
    /// <summary>The names of the object layers, by number.</summary>
    public string[] Layers
    {
        get;
        init => field = value.Length <= Engine.Layers.Count
            ? value
            : throw new ArgumentException($"'layers' may hold at most {Engine.Layers.Count} names");
    } = ["Default", "UI", "Model", "Card", "Operation"];

    /// <summary>The names of the drawing layers, back to front.</summary>
    public string[] DrawingLayers { get; init; } = ["Background", "Default", "Foreground", "UI"];
}
