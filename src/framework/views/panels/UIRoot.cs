using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>Sits on the parent of every screen.</summary>
public class UIRoot : Component
{
    /// <summary>Keeps the root, with every screen under it, when another scene is loaded.</summary>
    public void Init() => SceneObject.KeepAcrossScenes();
}
