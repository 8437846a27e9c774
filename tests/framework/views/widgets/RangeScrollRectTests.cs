/*
 * Checks a pager that makes its pages from a template and settles with one of them in the middle
 * after a drag, a flick or a call to MoveToIndex. ShowPager builds it and attaches listeners that
 * record each reported page in _changes and count each end of a move in _rests. AssertRestsOn lets
 * enough time pass for a glide and then checks the centred page, the index, the speed and the
 * count of rests together. Pages are counted from 0, while the objects are named from node1.
 */
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.UI;

namespace Glimmerdeck.Framework.Tests;

public class RangeScrollRectTests : EngineTest
{
    private readonly List<int> _changes = [];
    private int _rests;

    /// <summary>
    /// Pages are 400 wide and 300 high. Sideways, page i of three rests at 400 - 400 * i, so the
    /// middle one is at zero; upright, it rests at -300 * i.
    /// </summary>
    [Theory]
    [InlineData(true, 400, 0, -400)]
    [InlineData(false, 0, -300, -600)]
    public void Init_lays_the_pages_out_and_shows_the_start_page(
        bool horizontal, float first, float second, float third)
    {
        var pager = ShowPager(start: 2, horizontal);
        Advance(200);

        Assert.Equal([first, second, third], pager.RangePosition);
        Assert.Equal(["node1", "node2", "node3"], pager.content!.Children.Select(page => page.Name));
        Near.Equal(PixelOf("Pager"), PixelOf("node3"));
        Assert.Equal([2], _changes);
        // Showing the start page is reported as a change, but it is no move and so has no end.
        Assert.Equal(0, _rests);
    }

    /// <summary>
    /// Over 50 frames the speed is too low for a flick and the distance decides: 199 is under half
    /// a page of 400 and goes back, while 260 is over it and turns. Over 10 frames, 150 is enough.
    /// </summary>
    [Theory]
    [InlineData(1, -150, 10, 2)] // A flick.
    [InlineData(1, 150, 10, 0)]
    [InlineData(2, -150, 10, 2)] // Nothing lies beyond the last page.
    [InlineData(1, -199, 50, 1)] // A slow drag goes to the nearest page.
    [InlineData(1, -260, 50, 2)]
    public void A_released_drag_glides_onto_a_page_and_rests_there(int start, int distance, int frames, int page)
    {
        var pager = ShowPager(start);

        Drag(PixelOf("Pager"), PixelOf("Pager", new Vector2(distance, 0)), frames);

        AssertRestsOn(pager, page);
        // When the page does not change, Distinct leaves only the start page, so a drag that falls
        // back must report nothing.
        Assert.Equal(new[] { start, page }.Distinct(), _changes);
    }

    /// <summary>
    /// Both rows take the same time, so the single unit between them is what crosses the limit, and
    /// a speed of just 1000 is no flick.
    /// </summary>
    [Theory, InlineData(125, 1), InlineData(126, 2)]
    public void A_flick_is_faster_than_1000_units_a_second(int distance, int page)
    {
        var pager = ShowPager(start: 1);
        Press(PixelOf("Pager"));
        MoveMouse(PixelOf("Pager", new Vector2(-20, 0)));
        MoveMouse(PixelOf("Pager", new Vector2(-20 - distance, 0)));
        // The pause before the release counts towards the speed, which brings down that of a jump
        // made in one frame.
        Advance(105);
        Release();

        AssertRestsOn(pager, page);
    }

    [Fact]
    public void A_vertical_pager_turns_along_y()
    {
        var pager = ShowPager(start: 1, horizontal: false);

        // This is less than half of the page height of 300, so it turns the page by its speed.
        // Dragging down leads to a higher page.
        Drag(PixelOf("Pager"), PixelOf("Pager", new Vector2(0, -140)));

        AssertRestsOn(pager, 2);
    }

    [Theory, InlineData(10), InlineData(400)]
    public void A_move_reports_only_its_target_and_stays_there_at_any_frame_rate(int frameMs)
    {
        var pager = ShowPager(start: 0);
        // A move to the page already shown reports nothing. The next one reports 2 at once, and
        // page 1, which it passes, is left out.
        pager.MoveToIndex(0);
        pager.MoveToIndex(2);
        Assert.Equal([0, 2], _changes);

        // Ten frames make 100 ms in one case and four seconds in the other, where a single step
        // could carry the content past its target.
        for (var frame = 0; frame < 10; frame++)
            Step(frameMs);
        AssertRestsOn(pager, 2);

        MoveMouse(PixelOf("Pager"));
        Report(new InputEvent.WheelTurned(new Vector2(50, 0)));
        // The wheel shifts the content by 50 from page 2 at -400. That page is still the nearest,
        // so the content glides back, which makes a second rest but no change.
        Assert.Equal(-350, pager.content!.LocalPosition.X, 0.01f);
        AssertRestsOn(pager, 2, rests: 2);
        Assert.Equal([0, 2], _changes);
    }

    [Fact]
    public void The_page_follows_the_finger_and_the_position_is_reported_until_the_content_rests()
    {
        var pager = ShowPager(start: 0);
        var (positions, ahead) = (new List<float>(), new List<int>());
        (pager.OnValueChangedEvent = new()).AddListener(position => positions.Add(position.X));
        pager.OnRangeWillChangeEvent!.AddListener(ahead.Add);

        Press(PixelOf("Pager"));
        // The content follows from the point at which the drag began, 20 units in. At -220 it has
        // moved exactly half a page and keeps its page; one unit more turns it.
        foreach (var (x, page) in new[] { (-20, 0), (-220, 0), (-221, 1) })
        {
            MoveMouse(PixelOf("Pager", new Vector2(x, 0)));
            // A move asked for during a drag has no effect, as the finger decides the page.
            pager.MoveToIndex(2);
            Assert.Equal(page, pager.currentRangeIndex);
        }
        Release();

        // So quick a drag is a flick, which goes one further than the nearest page.
        AssertRestsOn(pager, 2);
        Assert.Equal([1], ahead.Distinct());
        // The first reported position is 200 of the 800 units between the first page and the last,
        // so 0.25, and the last page is 1.
        Assert.Equal((0.25f, 1), (positions[0], positions[^1]));
        positions.Clear();
        Advance(100);
        Assert.Empty(positions);
    }

    [Fact]
    public void A_pager_hidden_in_mid_drag_comes_back_on_the_page_that_it_last_reported()
    {
        var pager = ShowPager(start: 0);
        // Having passed the halfway mark, the drag has already reported page 1, although it is not
        // released.
        Drag(PixelOf("Pager"), PixelOf("Pager", new Vector2(-300, 0)), release: false);

        pager.SceneObject.SetActive(false);
        // The hidden pager does not hear this release, so hiding it must have ended the drag.
        Release();
        pager.SceneObject.SetActive(true);

        AssertRestsOn(pager, 1);
        Assert.Equal([0, 1], _changes);
    }

    /// <summary>
    /// Page 1 rests at zero. An offset of 0.9 is left alone, while a full unit is enough to start
    /// the glide back.
    /// </summary>
    [Theory, InlineData(0.9f, 0.9f), InlineData(1, 0)]
    public void Content_less_than_a_unit_from_a_page_is_left_there(float placedAt, float restsAt)
    {
        var pager = ShowPager(start: 1);

        pager.content!.AnchoredPosition = new Vector2(placedAt, 0);
        Advance(500);

        Assert.Equal(restsAt, pager.content.AnchoredPosition.X, 1e-4f);
    }

    [Fact]
    public void Pages_outside_the_table_are_refused_and_a_spent_template_is_logged()
    {
        var pager = ShowPager(start: 0);

        Assert.Throws<ArgumentOutOfRangeException>(() => pager.MoveToIndex(3));
        Assert.Throws<ArgumentOutOfRangeException>(() => pager.Init(3, 3));
        Assert.Throws<ArgumentOutOfRangeException>(() => pager.Init(0, 0));
        // ShowPager's own Init has used up the template, so even valid numbers cannot build pages
        // again. This is logged and not thrown.
        pager.Init(0, 5);
        AssertError("Pager");
    }

    /// <summary>
    /// Multiplied by ten, the rows give drags that are mainly sideways, mainly upright and exactly
    /// diagonal. The diagonal one goes to the inner list, not to the pager.
    /// </summary>
    [Theory, InlineData(-15, 9, 2), InlineData(-9, 15, 1), InlineData(-12, 12, 1)]
    public void A_list_inside_a_page_shares_out_each_drag_by_its_direction(int x, int y, int page)
    {
        var pager = ShowPager(start: 1, page: """
            "components": [{ "type": "Image" }, { "type": "ScrollRect", "content": "Items", "horizontal": false },
              { "type": "GCustomDragEventDispatcher", "parentSRHorizontal": true }],
            "children": [{ "name": "Items", "rect": { "size": [400, 2000] } }]
            """);

        Drag(PixelOf("Pager"), PixelOf("Pager", new Vector2(x, y) * 10));

        Assert.Equal(page == 1, Ui<RectTransform>("node2/Items").AnchoredPosition.Y > 100);
        // If the inner list took the drag, the pager never moved and has no rest to report, so the
        // count is 0 for page 1 and 1 for page 2.
        AssertRestsOn(pager, page, rests: page - 1);
        // Sharing out the drag must leave nothing switched off once it is over.
        Assert.True(pager.Enabled && Ui<ScrollRect>("node2").Enabled && Ui<Image>("node2").CatchesPointer);
    }

    /// <summary>
    /// The direction is set and the listeners are attached before Init, which lays out the pages
    /// and reports the start page. That is why _changes begins with the start page in these tests.
    /// </summary>
    private RangeScrollRect ShowPager(int start, bool horizontal = true, string page = "")
    {
        Show($$"""
            { "name": "Pager", "rect": { "size": [400, 300] },
              "components": [{ "type": "Image" },
                { "type": "RangeScrollRect", "m_Content": "Pages", "template": "Pages/Page", "onEndMoveEvent": [] }],
              "children": [{ "name": "Pages", "rect": { "size": [400, 300] },
                "children": [{ "name": "Page", "rect": { "stretch": 0 }, {{page}} }] }] }
            """);
        var pager = Ui<RangeScrollRect>("Pager");
        pager.horizontal = horizontal;
        pager.OnRangeChangedEvent!.AddListener(_changes.Add);
        pager.OnEndMoveEvent!.AddListener(() => _rests++);
        pager.Init(start, 3);
        Step();
        return pager;
    }

    /// <summary>
    /// The count of rests is a total since the pager was shown, so a second check in the same test
    /// has to pass the higher number.
    /// </summary>
    private void AssertRestsOn(RangeScrollRect pager, int page, int rests = 1)
    {
        Advance(1500);
        Near.Equal(PixelOf("Pager"), PixelOf($"node{page + 1}"), 0.01f);
        Assert.Equal((page, Vector2.Zero, rests), (pager.currentRangeIndex, pager.velocity, _rests));
    }
}
