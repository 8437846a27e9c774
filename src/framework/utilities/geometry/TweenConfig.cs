using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>The settings of a flight: its curve, and parameters that the scripts read as JSON.</summary>
public class TweenConfig : SettingsAsset
{
    [Serialized]
    public Curve FlyCure { get; private set; } = new();

    [Serialized]
    public string JsonParameters { get; private set; } = "";

    public Curve GetCure() => FlyCure;

    public string GetJson() => JsonParameters;
}
