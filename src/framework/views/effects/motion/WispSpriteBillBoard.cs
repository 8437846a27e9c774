using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>Turns its object as <see cref="CSGlobal.faceCamera"/> is turned, but for its roll.</summary>
public class WispSpriteBillBoard : Component
{
    protected override void OnUpdate()
    {
        if (Exists(CSGlobal.faceCamera))
            Transform.Angles = CSGlobal.faceCamera.Transform.Angles with { Z = 0 };
    }
}
