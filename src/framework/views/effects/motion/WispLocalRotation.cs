using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>Keeps its object turning about its own axes.</summary>
public class WispLocalRotation : Component
{
    /// <summary>Degrees for each frame, however long that is.</summary>
    public Vector3 eulerAngles;

    protected override void OnUpdate() => Transform.LocalRotation *= Geometry.FromAngles(eulerAngles);
}
