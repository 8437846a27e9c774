using Glimmerdeck.Engine.UI;

namespace Glimmerdeck.Framework;

/// <summary>Bends a text onto a circle whose top is the middle of the line, with each glyph tangent to it.</summary>
public class UICircleText : MeshModifier
{
    /// <summary>In local units; 0 switches the effect off.</summary>
    public int radius = 100;

    /// <summary>Above 1 spreads the glyphs along the circle, below 1 packs them.</summary>
    public float spaceCoff = 1;

    public override void Modify(UiMesh mesh)
    {
        if (radius == 0)
            return;

        for (var rest = mesh.Vertices; rest.Length >= 4; rest = rest[4..])
        {
            var center = (rest[0].Position + rest[2].Position) / 2;
            var turn = -spaceCoff * center.X / radius;
            var (sin, cos) = MathF.SinCos(turn);
            var place = new Vector3(-radius * sin, radius * (cos - 1) + center.Y, 0);
            var rotation = Matrix4x4.CreateRotationZ(turn);
            foreach (ref var vertex in rest[..4])
                vertex.Position = Vector3.Transform(vertex.Position - center, rotation) + place;
        }
    }
}
