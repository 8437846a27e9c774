/*
 * Tests the random draws and number helpers of Orin.Util.Algorithm. Random results are checked by
 * repeating a call through Sample: Seen reduces the results to the distinct values, while the
 * distribution tests compare an average with a tolerance. Splits and distributions are checked as
 * properties over inputs that CsCheck generates, and arguments that cannot be met by the exception
 * they raise.
 */
using CsCheck;
using static Orin.Util.Algorithm;

namespace Glimmerdeck.Framework.Tests;

public sealed class RandomDrawTests
{
    // With this many draws every bound below lies more than eight standard errors from the expected value.
    private const int Draws = 20_000;

    private static T[] Sample<T>(Func<T> draw) => [.. Enumerable.Range(0, Draws).Select(_ => draw())];

    /// <summary>
    /// Sorts the distinct results, so expected lists must be ascending. It suits only ranges of a
    /// few values, each likely enough to turn up within the draws.
    /// </summary>
    private static T[] Seen<T>(Func<T> draw) => [.. Sample(draw).Distinct().Order()];

    [Fact]
    public void Each_range_yields_exactly_its_values()
    {
        Assert.Equal([-1, 0, 1], Seen(() => RandomRange(-1, 2)));
        // The long overload includes its upper bound, whereas the int overload above stops one
        // short of it. The next case shows this at long.MaxValue, where adding one to the bound
        // would overflow.
        Assert.Equal([-1L, 0, 1, 2], Seen(() => RandomRange(-1L, 2L)));
        Assert.Equal([long.MaxValue - 1, long.MaxValue], Seen(() => RandomRange(long.MaxValue - 1, long.MaxValue)));
        Assert.Equal([-1, 1], Seen(() => Math.Sign(RandomRange(long.MinValue, long.MaxValue))));
        // The three-argument form clips the range to what the first argument allows, 0 to 99 for a
        // 2, and includes both ends: -5..2 becomes 0, 1, 2 and 98..500 becomes 98, 99.
        Assert.Equal([0, 1, 2], Seen(() => RandomRange(12, -5, 2)));
        Assert.Equal([98, 99], Seen(() => RandomRange(2, 98, 500)));
        // Results come in steps of 0.0001. The bounds are 1.5 and 3.5 steps; cut to 1 and 3, with
        // the upper one left out, they give 1 and 2.
        Assert.Equal([0.0001, 0.0002], Seen(() => AverageRandom(0.00015, 0.00035)));
        Assert.Equal([0.5], Seen(() => AverageRandom(0.5, 0.5)));
        Assert.Equal([-1, 1], Seen(OneOrMinusOne));
        Assert.Equal([7], Seen(() => ChooseValueByWeight([7, 8, 9], [0, 0, 0])));
        // The weights add up to 4294967294, more than an int holds, and both values must still
        // come up.
        Assert.Equal([7, 8], Seen(() => ChooseValueByWeight([7, 8], [int.MaxValue, int.MaxValue])));
    }

    [Fact]
    public void Draws_follow_their_distributions()
    {
        var gauss = Sample(() => NextGauss(10, 2));
        Assert.Equal(10, gauss.Average(), 0.15);
        // The second argument is a standard deviation, so the mean squared distance from 10 is 2 *
        // 2 = 4.
        Assert.Equal(4, gauss.Average(x => (x - 10) * (x - 10)), 0.4);

        var weighted = Sample(() => ChooseValueByWeight([7, 8, 9], [3, 0, 1]));
        Assert.DoesNotContain(8, weighted);
        Assert.Equal(0.75, weighted.Average(value => value == 7 ? 1 : 0), 0.03);
        Assert.Equal(0.2, Sample(() => JudegProbability(0.2f)).Average(hit => hit ? 1 : 0), 0.03);

        // The density falls across this range; integrating it gives a mean of 2.56, against a uniform 3.
        Assert.Equal(0.3989422804014327, NormalDistributionProbability(1, 0, 1), 1e-15);
        // Both figures fit a log-normal density, where ln x stands in place of x: at x = 1 the
        // exponent is 0, which leaves 1 / sqrt(2 * pi) = 0.3989.
        Assert.Equal(2.56, Sample(() => RandomNormalDistribution(1, 1, 1, 5)).Average(), 0.1);
    }

    [Fact]
    public void Arguments_that_no_draw_could_satisfy_are_errors()
    {
        Assert.Throws<ArgumentException>(() => RandomRange(5, 5));
        Assert.Throws<ArgumentException>(() => RandomRange(5L, 4L));
        Assert.Throws<ArgumentException>(() => RandomRange(2, 100, 200));
        Assert.Throws<ArgumentException>(() => RandomRange(2, -9, -1));
        Assert.Throws<ArgumentException>(() => DistributeValues(7, 2, 3));
        // The product of -2 and -3 is 6, enough for 4, so comparing the total with count * cap
        // alone would let these arguments through.
        Assert.Throws<ArgumentException>(() => SplitNumberIntoParts(4, -2, -3));
        Assert.Throws<ArgumentException>(() => ChooseValueByWeight([1], []));
        Assert.Throws<ArgumentOutOfRangeException>(() => SplitNumberIntoParts(2, 3));
        Assert.Throws<ArgumentOutOfRangeException>(() => RandomNormalDistribution(1, -1e6, 1, 2));
    }

    [Fact]
    public void A_split_sums_to_its_number()
    {
        // The first part gets at least 2, so 3 split three ways leaves 0 for the last. The
        // property below adds a spare of at least 1, the least total at which the others can each
        // have 1.
        Assert.Equal([2, 1, 0], SplitNumberIntoParts(3, 3));
        Gen.Select(Gen.Int[1, 12], Gen.Int[1, 50]).Sample((count, spare) =>
        {
            var parts = SplitNumberIntoParts(count + spare, count);
            return parts.Count == count && parts.Sum() == count + spare && parts[0] >= 2 && parts.Min() >= 1;
        });
    }

    /// <summary>
    /// A null result means that no split exists: 10 in 3 parts of at most 3 reaches only 9. The
    /// product is taken as long because a cap of int.MaxValue would overflow an int.
    /// </summary>
    [Fact]
    public void A_capped_split_exists_exactly_when_the_total_fits() =>
        Gen.Select(Gen.Int[0, 40], Gen.Int[0, 8], Gen.OneOf(Gen.Int[0, 8], Gen.Const(int.MaxValue))).Sample(
            (total, count, cap) => SplitNumberIntoParts(total, count, cap) is { } parts
                ? parts.Count == count && parts.Sum() == total && parts.All(part => part >= 1 && part <= cap)
                : total < count || total > (long)count * cap,
            iter: 1000);

    /// <summary>
    /// Totals above count * cap are filtered out because they raise an exception. Zeros are allowed
    /// only when the total is below the count, as with 3 shared among 5.
    /// </summary>
    [Fact]
    public void Distributed_values_sum_to_the_total_and_leave_nobody_out_if_there_is_enough() =>
        Gen.Select(Gen.Int[0, 40], Gen.Int[1, 8], Gen.Int[1, 8]).Where((total, count, cap) => total <= count * cap)
            .Sample((total, count, cap) =>
            {
                var items = DistributeValues(total, count, cap);
                var least = total >= count ? 1 : 0;
                return items.Count == count && items.Sum() == total && items.Min() >= least && items.Max() <= cap;
            });

    [Fact]
    public void Number_helpers_give_their_stated_results()
    {
        Assert.Equal((true, false, true), (IsOdd(-3), IsEven(3), IsEven(0)));
        Assert.Equal((21f, 2.5f), (LinearInterpolation(1, 11, 2), LinearInterpolation_DiffValue(1, 11, 5)));
        Assert.Equal(123, ConvertIntArrayToInt([1, -2, 3]));
        // 2147483648 is one more than int.MaxValue and comes back as int.MinValue, while the 1
        // followed by ten zeros below raises an overflow.
        Assert.Equal(int.MinValue, ConvertIntArrayToInt([2, 1, 4, 7, 4, 8, 3, 6, 4, 8]));
        Assert.Throws<OverflowException>(() => ConvertIntArrayToInt([1, .. new int[10]]));
    }
}
