using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>The object of the boot scene below which the pools and the sheet packers hang.</summary>
internal static class GameManagerObject
{
    public const string Name = "GameManager";

    public static Transform Find() =>
        SceneObject.Find(Name)?.Transform ?? throw new InvalidOperationException($"The scene has no object '{Name}'.");
}
