using Glimmerdeck.Engine;
using Glimmerdeck.Engine.UI;

namespace Glimmerdeck.Framework;

/// <summary>
/// Colours a text by height, from its lowest vertex to its highest. The text's own colour is replaced.
/// </summary>
[Requires(typeof(Text))]
public class UICustomTextGradient : MeshModifier
{
    public Color topColor = Color.White;
    public Color bottomColor = Color.Black;

    /// <summary>The share of the height at which the mean of the two colours lies.</summary>
    public float center = 0.5f;

    public override void Modify(UiMesh mesh)
    {
        var (bottom, top) = (float.PositiveInfinity, float.NegativeInfinity);
        foreach (var vertex in mesh.Vertices)
            (bottom, top) = (Math.Min(bottom, vertex.Position.Y), Math.Max(top, vertex.Position.Y));

        foreach (ref var vertex in mesh.Vertices)
        {
            var height = top > bottom ? (vertex.Position.Y - bottom) / (top - bottom) : center;
            vertex.Color = CenterColor(bottomColor, topColor, height);
        }
    }

    /// <summary>The colour at a share of the height. It is mixed from the two fields, whatever is passed.</summary>
    public Color CenterColor(Color bc, Color tc, float time)
    {
        var middle = Color.Lerp(bottomColor, topColor, 0.5f);
        return center switch
        {
            0 => bottomColor,
            1 => topColor,
            _ when time < center => Color.Lerp(bottomColor, middle, time / center),
            _ => Color.Lerp(middle, topColor, (time - center) / (1 - center)),
        };
    }
}
