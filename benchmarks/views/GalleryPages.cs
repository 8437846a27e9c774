/*
 * Checks that a pager full of mixed widgets neither allocates nor rebuilds meshes, at rest and
 * while dragged. BuildPager makes it from a JSON template, and one step settles it before anything
 * is measured. Run then measures bare steps, and after that steps that each take one mouse move
 * with the button held. The mesh count spans both measurements.
 */
using System.Text;
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.UI;
using Glimmerdeck.Framework;

namespace Glimmerdeck.Benchmarks;

internal sealed class GalleryPages : IBenchmark
{
    private const int Pages = 10;
    private const int GraphicsToAPage = 100;

    /// <summary>
    /// Each entry is the component list of one cell. The 100 cells take the five in turn, so a page
    /// holds 20 of each.
    /// </summary>
    private static readonly string[] Widgets =
    [
        """{ "type": "Image", "cornerRadius": 16 }, { "type": "LongClickButton" }""",
        """{ "type": "Text", "text": "Gold" }, { "type": "UICustomTextGradient" }""",
        """{ "type": "Image" }, { "type": "CanvasGroup" }, { "type": "ButtonClick2Alpha" }""",
        """{ "type": "SdfText", "text": "彩虹" }, { "type": "RainbowText" }""",
        """{ "type": "Text" }, { "type": "RichLabel", "text": "<href param=a>Link</href>" }""",
    ];

    public IEnumerable<Figure> Run()
    {
        using var engine = new HeadlessEngine();
        var pager = BuildPager();
        engine.Step();

        var builds = Canvases.MeshBuilds;
        yield return Measure.Alone("a resting frame of 10 pages with 100 graphics each", engine.Step)
            .WithoutAllocation();

        // The events are made beforehand: they are the host's to allocate, not the frame's.
        var moves = Enumerable.Range(0, 120)
            .Select(i => new InputEvent.MouseMoved(new Vector2(540 + 500 * float.SinPi(i / 60f), 960)))
            .ToArray();
        var frame = 0;
        // Pressed where the first move lies and not released, so the drag goes on through the
        // measured frames.
        Input.Enqueue(new InputEvent.ButtonChanged(MouseButton.Left, true, moves[0].Position));
        var dragging = Measure.Alone("a frame of dragging that pager", () =>
        {
            // The moves follow one full sine: x is 540 at index 0, 1040 at 30 and 40 at 90.
            // Starting over after index 119 therefore makes no jump.
            Input.Enqueue(moves[frame++ % moves.Length]);
            engine.Step();
        });
        // A pager that ignored the mouse would also allocate nothing, so the figure asks for proof
        // that it was dragged.
        yield return dragging.WithoutAllocation().Wanting("dragged", pager.m_Dragging);

        builds = Canvases.MeshBuilds - builds;
        yield return new Figure("meshes rebuilt while resting and dragging", $"{builds}").Wanting("0", builds == 0);
    }

    private static RangeScrollRect BuildPager()
    {
        // Ten columns 104 apart and ten rows 180 apart, centred on the page: cell 0 lies at (-468,
        // -810), cell 37 at (260, -270) and cell 99 at (468, 810).
        var cells = Enumerable.Range(0, GraphicsToAPage).Select(i => $$"""
            { "rect": { "position": [{{i % 10 * 104 - 468}}, {{i / 10 * 180 - 810}}] },
              "components": [{{Widgets[i % Widgets.Length]}}] }
            """);
        // The scroll rect's "content" and "template" are paths through the names of the nodes
        // below it, so renaming "Pages" or "Page" means changing them too.
        var json = $$"""
            { "components": [{ "type": "Canvas" }], "children": [
              { "rect": { "stretch": 0 },
                "components": [{ "type": "UIImageCollider" }, { "type": "Mask" },
                  { "type": "RangeScrollRect", "content": "Pages", "template": "Pages/Page", "vertical": false }],
                "children": [{ "name": "Pages", "rect": { "size": [1080, 1920] }, "children": [
                  { "name": "Page", "rect": { "size": [1080, 1920] },
                    "children": [{{string.Join(',', cells)}}] }] }] }] }
            """;

        ContentTypes.Register(typeof(RangeScrollRect).Assembly);
        var file = Encoding.UTF8.GetBytes(json);
        var template = (Template)AssetFile.Read("Gallery.template", file, BuiltInResources.Source);
        var pager = template.Instantiate().GetComponentBelow<RangeScrollRect>()!;
        pager.Init(Pages / 2, Pages);
        // Done before the first measured frame, which keeps this rebuild out of the figures.
        foreach (var label in pager.SceneObject.GetComponentsBelow<RichLabel>())
            label.Rebuild();
        return pager;
    }
}
