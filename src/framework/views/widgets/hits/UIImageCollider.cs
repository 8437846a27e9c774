using Glimmerdeck.Engine;
using Glimmerdeck.Engine.UI;

namespace Glimmerdeck.Framework;

/// <summary>Catches the pointer over its whole rectangle, and draws nothing.</summary>
public class UIImageCollider : Graphic
{
    protected override void OnWake() => Color = new Color(1, 1, 1, 0);

    protected override void FillMesh(UiMesh mesh) => mesh.Clear();
}
