/*
 * Runs movement, spiral, punch, shake and billboard components on simulated time and compares the
 * transforms they leave with values worked out by hand. Each test creates its component from a
 * string of JSON members, moves the clock on in milliseconds with Advance or by a frame with Step,
 * and then reads the position, the angles or a count of callbacks. The checks sit close to the
 * moments when something starts or ends, so the exact sums of the Advance calls matter.
 */
using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework.Tests;

public class MotionTests : EffectTest
{
    /// <summary>
    /// The moves start from zero, and 540, 960 counts as no distance at all, so 550 means ten units
    /// to the right.
    /// </summary>
    private const string TenToTheRight = """ "destinationPosition": [550, 960, 0], """;

    /// <summary>
    /// At half time the first curve gives 0.5 of the ten units, so 5. The second gives 1.5, which a
    /// timed move holds at the destination, 10, while a move by speed overshoots to 15.
    /// </summary>
    [Theory]
    [InlineData(""" "timeCurve": [[0, 0], [1, 1]] """, 5)]
    [InlineData(""" "timeCurve": [[0, 0], [1, 3]] """, 10)]
    [InlineData(""" "useTime": false, "useSpeed": true, "speed": 10, "speedCurve": [[0, 0], [1, 3]] """, 15)]
    public void A_move_follows_its_curve_and_calls_back_once(string members, float halfway)
    {
        var mover = Create<CustomMoveToDestination>(TenToTheRight + members);
        // Ten units at speed 10 take one second, so the absurd total of 9 shows that a move by
        // speed ignores totalTime.
        mover.totalTime = mover.useSpeed ? 9 : 1;
        var calls = 0;
        mover.DOMove()!.OnComplete(() => calls++);
        Advance(510);
        Near.Equal(new Vector3(halfway, 0, 0), mover.Transform.LocalPosition);
        Advance(490);
        Assert.Equal(0, calls);
        // After 1000 ms the callback is still due, because the move runs one frame behind the
        // clock; this step completes it.
        Step();
        Assert.Equal(1, calls);
        Advance(100);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_change_of_mode_stops_a_move_and_one_of_no_length_completes_at_once()
    {
        var mover = Create<CustomMoveToDestination>(""" "destinationPosition": [540, 960, 0] """);
        var calls = 0;
        // OnComplete hands back the mover, so the mode is switched on the running move itself,
        // which must then never call back.
        mover.DOMove()!.OnComplete(() => calls++).useSpeed = true;
        Advance(1100);
        Assert.Equal(0, calls);

        mover.DOMove();
        Step();
        // The callback given to the stopped move is still registered, hence one call. The
        // destination equals the start, so a single frame is enough.
        Assert.Equal((1, Vector3.Zero), (calls, mover.Transform.LocalPosition));
        // With time switched off and speed not asked for, there is no mode to move by and DOMove
        // returns null.
        Assert.Null(Create<CustomMoveToDestination>(""" "useTime": false """).DOMove());
    }

    [Fact]
    public void A_spiral_opens_for_half_a_turn_from_an_unturned_object()
    {
        var spiral = Create<CustomSpiralMoveToDestination>(""" "destinationPosition": [9, 9, 2] """).DOMove();
        Advance(2000);
        // Only the 2 of the destination shows up here. After half a turn the radius of 0.63 points
        // along negative x, which leaves y at zero.
        Near.Equal(new Vector3(-0.63f, 0, 2), spiral.Transform.LocalPosition, 0.01f);
        Assert.Equal(180, spiral.Transform.Angles.Z, 1f);

        spiral._Stop();
        Near.Equal(Vector3.Zero, spiral.Transform.LocalPosition + spiral.Transform.Angles);
    }

    /// <summary>
    /// At 1250 ms a repeating move is a quarter through its second pass, so at 25 of 100. One that
    /// runs once stays where its last frame put it, at 99, and one without a time does not move.
    /// </summary>
    [Theory]
    [InlineData(""" "moveTime": 1 """, 25), InlineData(""" "moveTime": 1, "once": true """, 99), InlineData("", 0)]
    public void A_line_move_repeats_unless_told_otherwise(string members, float x)
    {
        var mover = Create<WispPositionLineMove>(""" "moveOffsetVector": [100, 0, 0], """ + members);
        Advance(1250);
        Near.Equal(new Vector3(x, 0, 0), mover.Transform.LocalPosition);
    }

    [Fact]
    public void Punches_and_shakes_move_and_turn_and_come_back_to_rest()
    {
        const string Members = """ "pos_duration": 1, "pos_strength": 9, "rot_duration": 0.5, "rot_strength": 9 """;
        var (punch, shake) = (Create<CustomPunch>(Members), Create<CustomShake>(Members));
        Transform[] nodes = [punch.Transform, shake.Transform];
        punch.Execute();
        shake.Execute();
        Advance(150);
        // The turn lasts only half as long as the move, so 150 ms falls within both. An Up.Y below
        // one means that the node is tilted.
        Assert.All(nodes, node => Assert.True(node.LocalPosition.Length() > 1 && node.Up.Y < 0.99999f));
        Advance(850);
        Assert.All(nodes, node => Near.Equal(Vector3.UnitY, node.LocalPosition + node.Up));
    }

    [Fact]
    public void The_main_camera_is_shaken_after_the_delay()
    {
        var eye = new SceneObject("Main Camera").AddComponent<Camera>().Transform;
        Create<WispCameraShake>(""" "delay": 0.5, "duration": 0.3 """);
        // The sums are 490, 590 and 890 ms: just before the delay of 500, within the shake, and
        // after its end at 800.
        Advance(490);
        Assert.Equal(Vector3.Zero, eye.Position);
        Advance(100);
        Assert.NotEqual(Vector3.Zero, eye.Position);
        Advance(300);
        Near.Equal(Vector3.Zero, eye.Position);
    }

    [Fact]
    public void A_spinner_turns_about_its_own_axis_and_a_billboard_follows_the_face_camera()
    {
        var (spinner, board) = (Create<WispLocalRotation>().Transform, Create<WispSpriteBillBoard>().Transform);
        spinner.GetComponent<WispLocalRotation>()!.eulerAngles = new Vector3(0, 0, 10);
        spinner.Angles = new Vector3(0, 90, 0);
        (CSGlobal.faceCamera = new SceneObject()).Transform.Angles = new Vector3(10, 20, 30);
        Advance(30);
        // The board takes over the camera's 10 and 20 degrees but not its roll of 30, so its right
        // side stays level.
        Near.Equal(new Vector3(10, 20, 0), new Vector3(board.Angles.Xy, board.Right.Y), 0.01f);
        // Ten degrees are added per frame, not per second. The 90 about y survives only if the
        // turn is made about the spinner's own z axis.
        Near.Equal(new Vector2(90, 30), new Vector2(spinner.Angles.Y, spinner.Angles.Z), 0.01f);
    }
}
