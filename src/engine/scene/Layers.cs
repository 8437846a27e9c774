namespace Glimmerdeck.Engine;

/// <summary>The names of object layers and of drawing layers, as the settings give them.</summary>
public static class Layers
{
    public const int Count = 32;

    /// <summary>The number of the object layer of that name, or -1.</summary>
    public static int NumberOf(string name) => Array.IndexOf(Settings.Of<LayerSettings>().Layers, name);

    /// <summary>The place of a drawing layer, back to front. An unknown name counts as "Default".</summary>
    public static int DrawingRankOf(string name)
    {
        var names = Settings.Of<LayerSettings>().DrawingLayers;
        return Array.IndexOf(names, name) is >= 0 and var rank ? rank : Array.IndexOf(names, "Default");
    }
}
