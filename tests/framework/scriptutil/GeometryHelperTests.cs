/*
 * Checks the pure vector and number helpers of Orin.Util.Vesta; the tests share no state and need
 * no engine.
 */
using static Orin.Util.Vesta;

namespace Glimmerdeck.Framework.Tests;

public sealed class GeometryHelperTests
{
    /// <summary>
    /// From 170 to -170 the short way is 20 degrees counter-clockwise across 180, hence -20. The
    /// factor 3 in the call shows that length has no influence.
    /// </summary>
    [Theory, InlineData(0, 90, -90), InlineData(90, 0, 90), InlineData(170, -170, -20), InlineData(33, 33, 0)]
    public void A_counter_clockwise_turn_is_negative(float from, float to, float expected) =>
        Assert.Equal(expected, VectorAngle(AngleToVector2D(from) * 3, AngleToVector2D(to)), 0.05f);

    /// <summary>
    /// At 1e9 a gap of about 500 still passes, but next to 0 even 1e-30 fails.
    /// </summary>
    [Theory]
    [InlineData(1, 1.0000005f, true), InlineData(1, 1.000002f, false), InlineData(0, 0, true)]
    [InlineData(-1e9f, -1.0000005e9f, true), InlineData(0, 1e-30f, false)]
    public void The_tolerance_is_relative(float a, float b, bool close) => Assert.Equal(close, Approximately(a, b));

    [Fact]
    public void An_ellipse_holds_what_lies_strictly_inside_it_in_its_own_plane()
    {
        // Centre 1 plus radius 2 puts the edge at 3, so 2.9 is inside and 3 is not; the third
        // coordinate is ignored.
        Assert.True(IsPointContainedInEllipseXY(new(2.9f, 1, 99), Vector3.One, 2, 1));
        Assert.False(IsPointContainedInEllipseXY(new(3, 1, 1), Vector3.One, 2, 1));
        Assert.True(IsPointContainedInEllipseXZ(new(2.9f, 99, 1), Vector3.One, 2, 1));
        Assert.True(IsPointContainedInEllipseYZ(new(99, 2.9f, 1), Vector3.One, 2, 1));
        Assert.False(IsPointContainedInEllipseYZ(new(1, 1, 2.9f), Vector3.One, 2, 1));
    }

    [Fact]
    public void Vectors_are_clamped_and_rounded_by_component()
    {
        // In z the bounds are crossed, 9 to 6, and the lower one wins.
        Assert.Equal(new Vector3(4, 2, 9), Clamp(new Vector3(5, -5, 8), new Vector3(1, 2, 9), new Vector3(4, 5, 6)));
        // Halves go to the even digit: 1.25 to 1.2, but 0.75 to 0.8.
        Assert.Equal(new Vector3(1.2f, 0.8f, -0.2f), Round(new Vector3(1.25f, 0.75f, -0.25f), 1));
        Assert.Equal(0, VectorAngle(Vector2.Zero, Vector2.One));
    }
}
