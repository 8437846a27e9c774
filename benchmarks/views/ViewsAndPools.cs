/*
 * Compares reuse with doing the work anew: a view's cached lookups with searches of the tree, and
 * pooled cards with copies that are destroyed. Both figures work on the one template of 20 nodes
 * that TwentyImages builds.
 */
using FrameWork;
using FrameWork.MVC;
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.UI;
using Glimmerdeck.Framework;

namespace Glimmerdeck.Benchmarks;

internal sealed class ViewsAndPools : IBenchmark
{
    private const string Pool = "Card";
    private const int PerFrame = 50;

    public IEnumerable<Figure> Run()
    {
        using var engine = new HeadlessEngine();
        var canvas = SceneObject.CreateRect("Canvas").AddComponent<Canvas>().Transform;
        var template = TwentyImages();

        // One view serves all the runs, so what it caches in an early run is there for the later
        // ones.
        var view = new BaseView(template.Transform);
        yield return Measure.Against(
            "a view's cached Find and GetComponent",
            () => _ = (view.Find("Image 19", isRecursive: true), view.GetComponent<Image>()),
            "searching each time",
            () => _ = (FrameWork.Util.FindChildDeep(template.Transform, "Image 19"), template.GetComponent<Image>()))
            .WithoutAllocation();

        _ = new SceneObject("GameManager");
        var pools = Game.AddSingleton<ObjectPoolManager>();
        pools.CreatePool(Pool, 1, 1, Pool, template);
        yield return Measure.Against(
            $"{PerFrame} templates of 20 nodes from their pool onto a canvas and back", () => InOneFrame(Reuse),
            "making and destroying them", () => InOneFrame(() => template.Copy(canvas).DestroyNow()))
            .AsRate().AtLeast(5);

        void Reuse()
        {
            // Each card goes back before the next is asked for, so no more than one is out at a
            // time.
            var card = pools.Get(Pool)!;
            card.Transform.SetParent(canvas, keepWorldPlacement: false);
            card.SetActive(true);
            pools.Release(Pool, card);
        }

        void InOneFrame(Action use)
        {
            for (var i = 0; i < PerFrame; i++)
                use();
            // The step is part of the measured work, so both ways also pay for what their 50 uses
            // leave to the frame.
            engine.Step();
        }
    }

    private static SceneObject TwentyImages()
    {
        var nodes = new List<Transform>();
        for (var i = 0; i < 20; i++)
        {
            // Gives each node up to four children: 1 to 4 hang under 0, 5 to 8 under 1, and 17 to
            // 19 under 4.
            var parent = i == 0 ? null : nodes[(i - 1) / 4];
            nodes.Add(SceneObject.CreateRect($"Image {i}", parent).AddComponent<Image>().Transform);
        }
        return nodes[0].SceneObject;
    }
}
