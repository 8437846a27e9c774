/*
 * Checks curves read from JSON keys, and the easing functions, against values worked out by hand.
 */
using System.Text.Json;

namespace Glimmerdeck.Engine.Tests;

public sealed class CurveTests
{
    /// <summary>
    /// A key is time, value and slopes. Keys may come unsorted, times outside them get the nearest
    /// end's value, and of two keys at one time the later wins. The last two cases follow the cube
    /// and the square of time; the slopes of 99 face away from the segment and must not matter.
    /// </summary>
    [Theory]
    [InlineData("[]", 1, 0)]
    [InlineData("[[3, 9], [1, 5]]", 0, 5)]
    [InlineData("[[3, 9], [1, 5]]", 1.5f, 6)]
    [InlineData("[[3, 9], [1, 5]]", 4, 9)]
    [InlineData("[[0, 0], [1, 0], [1, 7], [2, 7]]", 1, 7)]
    [InlineData("[[0, 0, 0], [2, 8, 12]]", 1.5f, 3.375f)]
    [InlineData("[[0, 0, 99, 0], [2, 4, 4, 99]]", 0.5f, 0.25f)]
    public void A_curve_runs_through_its_keys_with_their_slopes(string keys, float time, float value) =>
        Assert.Equal(value, PlainValues.Read<Curve>(JsonElement.Parse(keys)).At(time), 1e-5f);

    [Theory]
    [InlineData(Ease.SineOut, 0.5f, 0.70711f)]
    [InlineData(Ease.CubicInOut, 0.75f, 0.9375f)]
    [InlineData(Ease.QuintIn, 0.5f, 0.03125f)]
    [InlineData(Ease.CircleIn, 0.6f, 0.2f)]
    [InlineData(Ease.BackOut, 0.58f, 1.1f)]
    [InlineData(Ease.ElasticOut, 0.15f, 1.35355f)]
    [InlineData(Ease.BounceOut, 6 / 11f, 0.75f)]
    public void Eases_have_their_shapes(Ease ease, float time, float way) => Assert.Equal(way, ease.At(time), 1e-4f);

    [Fact]
    public void No_ease_jumps() => Assert.All(Enum.GetValues<Ease>(), ease =>
    {
        for (var step = 0; step < 10_000; step++)
            Assert.Equal(ease.At(step / 1e4f), ease.At((step + 1) / 1e4f), 0.015f);
    });
}
