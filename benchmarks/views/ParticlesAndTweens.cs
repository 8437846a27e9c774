/*
 * Measures an engine frame with 50 particle fountains and 200 endless tweens on one canvas,
 * against a plain loop that writes as many quads. Run builds the scene once and steps it over and
 * over. It then counts the living particles, so that a half-empty scene can't pass for a fast one.
 */
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Particles;
using Glimmerdeck.Engine.UI;
using Glimmerdeck.Framework;

namespace Glimmerdeck.Benchmarks;

internal sealed class ParticlesAndTweens : IBenchmark
{
    private const int Graphics = 50;
    private const int ParticlesEach = 60;

    public IEnumerable<Figure> Run()
    {
        using var engine = new HeadlessEngine();
        var canvas = SceneObject.CreateRect().AddComponent<Canvas>().Transform;
        for (var i = 0; i < Graphics; i++)
            AddFountain(canvas);
        for (var i = 0; i < 200; i++)
            SceneObject.CreateRect("", canvas).AddComponent<Image>().RectTransform.TweenAnchoredX(500, 1).LoopForever();

        var spots = new Vector3[Graphics * ParticlesEach];
        // Four corners for each of the 3,000 particles, which makes 12,000 vertices.
        var corners = new Vertex[spots.Length * 4];
        yield return Measure.Against(
            "a frame of 50 x 60 UI particles and 200 tweens", engine.Step, "filling as many quads", () =>
            {
                for (var i = 0; i < corners.Length; i++)
                {
                    var spot = spots[i / 4] += Vector3.UnitY;
                    // The two low bits of i walk the corners of a quad: 0 to 3 give (0,0), (1,0),
                    // (0,1) and (1,1).
                    var uv = new Vector2(i & 1, i >> 1 & 1);
                    corners[i] = new Vertex(spot + new Vector3(uv, 0), Color32.White, uv);
                }
            }).WithoutAllocation();

        var live = canvas.SceneObject.GetComponentsBelow<ParticleSystem>().Sum(system => system.Particles.Length);
        yield return new Figure("particles alive in that frame", $"{live:N0}").Wanting("3,000", live == spots.Length);
    }

    /// <summary>Its rate refills it in the very step in which particles die.</summary>
    private static void AddFountain(Transform canvas)
    {
        var fountain = SceneObject.CreateRect("", canvas);
        // Kept inactive until the settings below are in place, so it doesn't run half set up.
        fountain.SetActive(false);
        // The cap, not the rate, is meant to decide how many live: the check in Run wants exactly
        // 60 in each of the 50 systems.
        fountain.AddComponent<ParticleQuadGraphic>().maxParticleCount = ParticlesEach;

        // Nothing here adds a ParticleSystem, so this relies on the graphic bringing one with it.
        var system = fountain.GetComponent<ParticleSystem>()!;
        (system.Rate, system.Lifetime, system.Speed) = (1200, new Vector2(0.5f, 1.5f), new Vector2(100, 300));
        (system.Spin, system.Gravity) = (new Vector2(-90, 90), new Vector3(0, -400, 0));
        (system.SizeOverLife, system.ColorOverLife) = (Curve.Line(1, 0), [Color.White, Color.Clear]);
        system.Sheet = new TextureSheet { Columns = 4, Rows = 4 };
        fountain.SetActive(true);
    }
}
