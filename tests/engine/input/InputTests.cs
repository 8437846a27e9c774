/*
 * Feeds raw input events and gestures into the engine and checks which touches each frame then
 * shows.
 */
namespace Glimmerdeck.Engine.Tests;

public sealed class InputTests : EngineTest
{
    [Fact]
    public void Clicks_shorter_than_a_frame_are_all_seen_where_they_happened()
    {
        foreach (var x in new[] { 10, 20 })
        {
            Input.Enqueue(new InputEvent.ButtonChanged(MouseButton.Left, true, new Vector2(x, 0)));
            Input.Enqueue(new InputEvent.ButtonChanged(MouseButton.Left, false, new Vector2(x, 0)));
        }

        // The query is lazy: the five frames run only when ToList walks it, one touch state per
        // frame.
        var seen = Enumerable.Range(0, 5).Select(_ =>
        {
            Step();
            return Input.Touches is [var touch] ? $"{touch.Phase}@{touch.Position.X}" : "-";
        });

        Assert.Equal(["Began@10", "Ended@10", "Began@20", "Ended@20", "-"], seen.ToList());
    }

    [Fact]
    public void A_drag_with_Ctrl_has_a_mirrored_second_touch()
    {
        Report(new InputEvent.KeyChanged(Key.LeftControl, true));
        Drag(new Vector2(500, 900), new Vector2(400, 800), frames: 1, release: false);

        // The second touch mirrors the first through (540, 960): 400 becomes 680 and 800 becomes
        // 1120, so its movement has the opposite sign.
        Assert.Equal([new(400, 800), new(680, 1120)], Input.Touches.ToArray().Select(touch => touch.Position));
        Assert.Equal(new Vector2(100, 100), Input.Touches[1].Delta);

        Release();
        Step();
        Assert.True(Input.Touches.IsEmpty);
    }
}
