/*
 * Checks sprite animations made of three frames, each a quarter of the texture wide. Watch plays a
 * book and writes down the frame shown at every 100 ms, so each expected string is a timeline of
 * one second. AnimateSprite times its frames by one rate, FaceAnimateSprite by a record for each
 * frame name.
 */
using FrameWork.Gear;
using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework.Tests;

public class FlipBookTests : EffectTest
{
    private const string Frames = """
        "frames": [{ "name": "0", "rect": [0, 0, 0.25, 1] }, { "name": "1", "rect": [0.25, 0, 0.25, 1] },
                   { "name": "2", "rect": [0.5, 0, 0.25, 1] }],
        """;

    [Theory]
    [InlineData(""" "frameRate": 10 """, "0011220011")]
    [InlineData(""" "frameRate": 1000 """, "0120120120")]
    [InlineData("", "0000111122")]
    [InlineData(""" "frameRate": 10, "loop": false """, "001122----")]
    [InlineData(""" "frameRate": 10, "interval": 0.3 """, "001122---0")]
    public void Frames_follow_once_more_than_their_time_has_gathered(string members, string expected)
    {
        var book = Create<AnimateSprite>(Frames + members);
        Assert.Equal(expected, Watch(book));
        Assert.Equal(book.loop, book.isPlaying);
    }

    [Theory]
    [InlineData("""{ "name": "2", "duration": 0 }""", "0001200012")]
    [InlineData("""{ "name": "1", "duration": 9 }""", "0001222222")]
    public void A_face_times_each_frame_by_the_first_record_of_its_name(string lastRecord, string expected) =>
        Assert.Equal(expected, Watch(Create<FaceAnimateSprite>(Frames + $$"""
            "frameData": { "frameInfoList": [
                { "name": "0", "duration": 0.25 }, { "name": "1", "duration": 0 }, {{lastRecord}}] }
            """)));

    [Fact]
    public void It_is_hidden_until_played_and_can_be_held_at_a_frame()
    {
        var book = Create<AnimateSprite>(Frames);
        Assert.Equal((Color.Clear, false), (book.Color, book.CatchesPointer));

        book.Play();
        Assert.Equal((Color.White, new Vector2(0.25f, 1), 3), (book.Color, book.RectTransform.Size, book.frameRate));

        book.PlayFrame(2);
        // An index past the last frame is ignored and frame 2 stays, whereas a negative one
        // throws.
        book.PlayFrame(3);
        Advance(1000);
        Assert.Equal((0.5f, false), (book.UvRect.X, book.isPlaying));
        Assert.Throws<ArgumentOutOfRangeException>(() => book.PlayFrame(-1));
    }

    /// <summary>The frames shown in ten steps of 100 ms; a dash is a blank image.</summary>
    private string Watch(AnimateSprite book)
    {
        book.Play();
        var seen = "";
        for (; seen.Length < 10; Step(100))
            seen += book.UvRect == default ? "-" : $"{book.UvRect.X * 4}";
        return seen;
    }
}
