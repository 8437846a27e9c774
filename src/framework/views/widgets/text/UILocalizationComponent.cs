using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>Carries a localisation key, for the scripts and for tools.</summary>
public class UILocalizationComponent : Component
{
    public string key = "";
}
