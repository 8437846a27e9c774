/*
 * Plays a small skeleton's animations and finds the hand by the centre of the drawn mesh, whose
 * one image hangs on that bone. The constructor shows the figure anew for each test. Tests then
 * play animations on numbered tracks, advance the clock and compare the position.
 */
using Glimmerdeck.Engine.Animation;

namespace Glimmerdeck.Engine.Tests;

public class SkeletonTests : EngineTest
{
    private readonly UiSkeleton _figure;

    public SkeletonTests()
    {
        // The body's scale of 2 puts the hand at (20, 0) when nothing plays. No mixing by default,
        // so an animation takes hold at once.
        Show("""
            { "name": "Figure", "components": [{ "type": "UiSkeleton", "mixDuration": 0, "skeleton": {
              "bones": [{ "name": "body", "scale": 2 }, { "name": "hand", "parent": "body", "position": [10, 0] }],
              "images": [{ "bone": "hand" }],
              "animations": {
                "walk": { "bones": { "body": { "x": [[0, 0], [1, 100]] } } },
                "turn": { "bones": { "body": { "rotation": [[0, 90]] } } },
                "hover": { "bones": { "body": { "y": [[0, 40]] } } } } } }] }
            """);
        _figure = Ui<UiSkeleton>("Figure");
    }

    /// <summary>
    /// After 1.25 seconds a looping walk is at 25 and a held one at 100; the hand adds 20 to
    /// either.
    /// </summary>
    [Theory, InlineData(true, 45), InlineData(false, 120)]
    public void An_animation_loops_or_holds_its_end(bool loops, float x)
    {
        _figure.Play(0, "walk", loops);
        Advance(1250);
        AssertHandAt(x, 0);
    }

    [Fact]
    public void Tracks_add_up_and_the_pose_outlasts_them_until_it_is_reset()
    {
        _figure.Play(0, "walk", loops: true);
        _figure.Play(2, "turn", loops: true);
        Advance(500);
        // Half of the walk gives x = 50, and the quarter turn swings the hand from (20, 0) to (0,
        // 20) around the body.
        AssertHandAt(50, 20);

        _figure.ClearTracks();
        Advance(200);
        AssertHandAt(50, 20);

        _figure.ShowSetupPose();
        Step();
        AssertHandAt(20, 0);
    }

    [Fact]
    public void A_mix_fades_from_the_animation_before_which_goes_on_meanwhile()
    {
        _figure.Play(0, "walk", loops: true);
        Advance(400);
        _figure.Play(0, "hover", loops: false).MixDuration = 0.8f;
        Advance(200);
        // A quarter of the mix has passed: walk has gone on to 60 and counts for three quarters,
        // hover's height of 40 for one.
        AssertHandAt(20 + 60 * 0.75f, 10);
        Advance(700);
        // After 0.9 seconds the mix is over, and x is back at its setup value, as hover moves only
        // y.
        AssertHandAt(20, 40);
    }

    /// <summary>
    /// A parent must stand before its child in the list, a bone's name may occur once, and an
    /// animation may name only bones that exist.
    /// </summary>
    [Theory]
    [InlineData("""{ "bones": [{ "name": "a", "parent": "b" }, { "name": "b" }] }""", "'b'")]
    [InlineData("""{ "bones": [{ "name": "a" }, { "name": "a" }] }""", "two bones")]
    [InlineData("""{ "animations": { "nod": { "bones": { "head": { } } } } }""", "'head'")]
    public void A_faulty_skeleton_is_refused(string json, string reason) =>
        Assert.Contains(reason, Assert.Throws<ContentException>(() => ReadAsset<Skeleton>("a.skeleton", json)).Message);

    private void AssertHandAt(float x, float y) => Near.Equal(new Vector2(x, y), _figure.Mesh.Bounds.Center, 0.01f);
}
