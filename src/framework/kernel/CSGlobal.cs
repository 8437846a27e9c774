using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>Scene objects that the scripts publish for the rest of the program.</summary>
public static class CSGlobal
{
    /// <summary>The camera that billboards turn with.</summary>
    public static SceneObject? faceCamera;

    public static SceneObject? mainPlayer;
}
