/*
 * Plays animation clips on scene objects and compares values, events and play state after a known
 * time. Clips come from JSON, either read as an asset or written inside an Animator. Time passes
 * only through Step and Advance, so expected values follow directly from the keys. ClipProbe, put
 * on the animated objects, takes the event calls and offers a colour to animate.
 */
using Glimmerdeck.Engine.Animation;

namespace Glimmerdeck.Engine.Tests;

public sealed class ClipTests : EngineTest
{
    /// <summary>
    /// The events are listed out of order on purpose: played forwards they must still come as 1, 2,
    /// 3.
    /// </summary>
    private const string Slide = """
        {
          "name": "Slide",
          "tracks": [ { "member": "localPosition", "x": [[0, 0], [1, 10]] } ],
          "events": [
            { "time": 1, "method": "Mark", "value": 3 },
            { "time": 0, "method": "Mark", "value": 1 },
            { "time": 0.5, "method": "Mark", "value": 2 }
          ]
        }
        """;

    /// <summary>
    /// Each case plays 2.4 seconds of a one-second clip. Looping at speed 1 ends at 0.4, x = 4,
    /// after two full rounds and the first event of a third. At -0.5 it starts from the end, goes
    /// back 1.2 and wraps to 0.8. Ping-pong at 1.5 covers 3.6, ending at 0.4 on the way back, and
    /// raises the events at the turns once and not twice.
    /// </summary>
    [Theory]
    [InlineData(ClipWrap.Once, 1, 10, false, "123")]
    [InlineData(ClipWrap.Once, -1, 0, false, "321")]
    [InlineData(ClipWrap.Once, 0.25f, 6, true, "12")]
    [InlineData(ClipWrap.Hold, 1, 10, true, "123")]
    [InlineData(ClipWrap.Loop, 1, 4, true, "1231231")]
    [InlineData(ClipWrap.Loop, -0.5f, 8, true, "3213")]
    [InlineData(ClipWrap.PingPong, 0.5f, 8, true, "123")]
    [InlineData(ClipWrap.PingPong, 1.5f, 4, true, "12321232")]
    public void A_clip_wraps_and_raises_each_event_once_however_long_the_frames(
        ClipWrap wrap, float speed, float x, bool isPlaying, string events)
    {
        var clip = ReadAsset<AnimationClip>("Slide.anim", Slide).Duplicate();
        clip.Wrap = wrap;
        // 240 frames of 10 ms and a single one of 2400 ms must come out alike, though the long one
        // passes over several rounds at once.
        foreach (var frames in new[] { 240, 1 })
        {
            var probe = new SceneObject().AddComponent<ClipProbe>();
            var player = probe.SceneObject.AddComponent<ClipPlayer>();
            player.Add(clip, "go");
            player.StateOf("go")!.Speed = speed;
            // Playing an unknown name is answered with false and must not disturb the clip started
            // next.
            Assert.Equal((false, true), (player.Play("other"), player.Play("go")));

            for (var frame = 0; frame < frames; frame++)
                Step(2400 / frames);

            Assert.Equal(x, player.Transform.LocalPosition.X, 0.001f);
            Assert.Equal((isPlaying, events), (player.Current is not null, probe.Marks));
        }
    }

    [Fact]
    public void Tracks_drive_members_below_the_player_without_allocating()
    {
        // At the end 0.75 seconds have passed: the arm is turned by 150 degrees, its scale is 4
        // with z held at 7 by the track's own z keys, y is 6 while x keeps its 3, and alpha is
        // 0.25. The track whose path leads nowhere is passed over.
        var root = Build("""
            {
              "components": [ { "type": "Animator", "defaultClip": { "tracks": [
                { "path": "Arm", "member": "localAngles", "x": [[0, 0], [1, 200]] },
                { "path": "Arm", "member": "localScale", "keys": [[0, 1], [1, 5]], "z": [[0, 7]] },
                { "path": "Arm", "member": "anchoredPosition", "y": [[0, 0], [1, 8]] },
                { "path": "Arm", "component": "ClipProbe", "member": "tint", "w": [[0, 1], [1, 0]] },
                { "path": "Arm", "member": "active", "keys": [[0.7, 1], [0.7, 0]] },
                { "path": "Nowhere", "member": "localScale", "keys": [[0, 0]] }
              ] } } ],
              "children": [
                { "name": "Arm", "rect": { "position": [3, 0] }, "components": [ { "type": "ClipProbe" } ] }
              ]
            }
            """);
        var arm = root.GetComponentBelow<ClipProbe>()!;
        // The first frames run before the measurement, so that what they may set up once is not
        // counted.
        Advance(100);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Advance(590);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // At 690 ms the arm is still active; its keys switch it off at 700.
        Assert.True(arm.IsRunning);
        Advance(60);

        Near.Equal(new Vector3(0, -0.866f, 0.5f), arm.Transform.Up);
        Near.Equal(new Vector3(4, 4, 7), arm.Transform.LocalScale);
        Near.Equal(new Vector3(3, 6, 0), arm.Transform.LocalPosition);
        Assert.Equal((Color.White with { A = 0.25f }, false), (arm.Tint, arm.IsRunning));
    }

    [Fact]
    public void An_animator_pauses_while_disabled_and_restarts_with_its_object()
    {
        var animator = Build($$"""{ "components": [ { "type": "Animator", "defaultClip": {{Slide}} } ] }""")
            .GetComponent<Animator>()!;
        Advance(200);
        animator.Enabled = false;
        Advance(200);
        animator.Enabled = true;
        Advance(100);
        // 200 ms before and 100 ms after the pause make 0.3 of the way; the 200 ms while disabled
        // do not count.
        Assert.Equal(3, animator.Transform.LocalPosition.X, 0.001f);

        animator.SceneObject.SetActive(false);
        animator.SceneObject.SetActive(true);
        Advance(100);

        // Switching the object off and on starts the clip anew, so just the last 100 ms show.
        Assert.Equal(1, animator.Transform.LocalPosition.X, 0.001f);
    }

    /// <summary>
    /// Column 40 is where "keys" begins once the track stands inside the text that the test builds
    /// around it.
    /// </summary>
    [Theory]
    [InlineData("""{ "member": "localSkale" }""", ": a RectTransform has no member 'localSkale' that can be set")]
    [InlineData("""{ "member": "name" }""", ": 'name' is a String, which cannot be animated")]
    [InlineData("""{ "member": "localScale", "keys": [1, 2] }""", ", line 1, column 40: tracks.0.keys: a list is expected here, not a number")]
    public void A_faulty_track_is_reported_when_the_clip_loads(string track, string reason)
    {
        var error = Assert.Throws<ContentException>(
            () => ReadAsset<Asset>("Bad.anim", $$"""{ "tracks": [{{track}}] }"""));

        Assert.Equal("Bad.anim" + reason, error.Message);
    }

    private sealed class ClipProbe : Component
    {
        public Color Tint = Color.White;

        public string Marks { get; private set; } = "";

        /// <summary>
        /// Called by name from the clip's events; each value is appended as text, so Marks keeps
        /// both their order and their number.
        /// </summary>
        public void Mark(int value) => Marks += value;
    }
}
