namespace Glimmerdeck.Framework;

/// <summary>Names of events that the framework raises on the bus.</summary>
public static class GNotifyConst
{
    /// <summary>Another scene has become the active one.</summary>
    public const string SceneChange = "SceneChange";
}
