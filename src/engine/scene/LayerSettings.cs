namespace Glimmerdeck.Engine;

/// <summary>The settings behind <see cref="Engine.Layers"/>.</summary>
public sealed record LayerSettings : ISettingsGroup
{
    // Content, cameras and the drawing order all name this layer, and a start cannot go far without it.
    private const string Default = "Default";

    /// <summary>The names of the object layers, by number.</summary>
    public string[] Layers
    {
        get;
        init => field = value.Length <= Engine.Layers.Count
            ? WithDefault(value, "layers")
            : throw new ArgumentException($"'layers' may hold at most {Engine.Layers.Count} names");
    } = [Default, "UI", "Model", "Card", "Operation"];

    /// <summary>The names of the drawing layers, back to front. What names none is drawn on "Default".</summary>
    public string[] DrawingLayers
    {
        get;
        init => field = WithDefault(value, "drawingLayers");
    } = ["Background", Default, "Foreground", "UI"];

    private static string[] WithDefault(string[] names, string key) => names.Contains(Default)
        ? names
        : throw new ArgumentException($"'{key}' must name the layer \"{Default}\"");
}
