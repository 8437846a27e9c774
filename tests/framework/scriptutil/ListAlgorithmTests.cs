/*
 * Compares the list helpers of Orin.Util.Algorithm with their LINQ counterparts on generated
 * arrays, and with worked examples where ties, seeds or malformed input matter. Helpers that
 * change an array in place go through After, which hands them a copy and returns it. Sorting has
 * two forms: without a range an exchange sort, with a start and an inclusive end a quicksort, and
 * they order equal elements differently.
 */
using CsCheck;
using static Orin.Util.Algorithm;

namespace Glimmerdeck.Framework.Tests;

public sealed class ListAlgorithmTests
{
    /// <summary>
    /// The narrow range makes duplicates frequent, and length 0 covers the empty array.
    /// </summary>
    private static readonly Gen<int[]> Numbers = Gen.Int[-9, 9].Array[0, 30];

    /// <summary>
    /// Working on a copy keeps the generated input intact for the next comparison.
    /// </summary>
    private static T[] After<T>(IEnumerable<T> items, Action<T[]> change)
    {
        var copy = items.ToArray();
        change(copy);
        return copy;
    }

    [Fact]
    public void The_exchange_sorts_agree_with_the_base_library() => Numbers.Sample(numbers =>
    {
        Assert.Equal(numbers.Order(), After(numbers, a => SortByAscend(a, n => n)));
        // The difference serves as the comparison; with values from -9 to 9 it cannot overflow.
        Assert.Equal(numbers.Order(), After(numbers, a => SortByAscend<int, int>(a, (x, y) => x - y)));
        Assert.Equal(numbers.OrderDescending(), After(numbers, a => SortByDescend(a, n => n)));
        Assert.Equal(numbers.OrderDescending(), After(numbers, a => SortByDescend<int, int>(a, (x, y) => x - y)));
    });

    [Fact]
    public void Equal_elements_end_in_the_order_that_each_algorithm_gives()
    {
        string[] items = ["2a", "2b", "1c"];

        // Swapping 2a with 1c carries 2a behind 2b, so equal elements do not keep their order.
        Assert.Equal(["1c", "2b", "2a"], After(items, a => SortByAscend(a, item => item[0])));
        Assert.Equal(["1c", "2a", "2b"], After(items, a => SortByAscend(a, item => item[0], 0, 2)));
        Assert.Equal("2a", Max(items, item => item[0]));
        // The reversed comparison makes the largest key count as the least; between the equal 2a
        // and 2b the first is kept.
        Assert.Equal("2a", Min<string, int>(items, (x, y) => y[0] - x[0]));
    }

    [Fact]
    public void The_quicksort_sorts_its_range_and_nothing_else() =>
        Gen.Select(Numbers, Numbers, Numbers).Sample((before, range, after) =>
        {
            int[] all = [.. before, .. range, .. after];
            // The end is inclusive, so an empty range gives an end one below the start, which must
            // change nothing.
            var (start, end) = (before.Length, before.Length + range.Length - 1);

            Assert.Equal(
                [.. before, .. range.Order(), .. after], After(all, a => SortByAscend(a, n => n, start, end)));
            Assert.Equal(
                [.. before, .. range.OrderDescending(), .. after],
                After(all, a => SortByDescend(a, n => n, start, end)));
            // A negative start leaves the array as it was and does not throw.
            Assert.Equal(all, After(all, a => SortByAscend(a, n => n, -1, end)));
        });

    /// <summary>
    /// The factors make the 300 keys ascending, descending or all equal, inputs on which a poorly
    /// chosen pivot recurses once per element.
    /// </summary>
    [Theory, InlineData(1), InlineData(-1), InlineData(0)]
    public void The_quicksort_stays_shallow_on_ordered_input(int direction)
    {
        var (shallowest, deepest) = (int.MaxValue, 0);
        var calls = 0;

        SortByAscend([.. Enumerable.Range(0, 300)], (int n) =>
        {
            // The key selector runs inside the sort, so its stack depth shows the recursion. Only
            // every 500th call is measured, as a stack trace is costly; the first call is among
            // them.
            if (calls++ % 500 == 0)
            {
                var depth = new System.Diagnostics.StackTrace().FrameCount;
                (shallowest, deepest) = (Math.Min(shallowest, depth), Math.Max(deepest, depth));
            }
            return n * direction;
        }, 0, 299);

        // Halving 300 takes about 8 levels, whereas one level per element would give a spread near
        // 300.
        Assert.InRange(deepest - shallowest, 0, 10);
    }

    /// <summary>
    /// The searched number ranges one beyond the values on both sides, so misses below and above
    /// occur.
    /// </summary>
    [Fact]
    public void Searches_agree_with_the_base_library() => Gen.Select(Numbers, Gen.Int[-10, 10]).Sample((numbers, n) =>
    {
        var sorted = numbers.Order().ToList();
        var found = BinarySearch(sorted, n, x => x);

        Assert.True(sorted.Contains(n) ? sorted[found] == n : found == -1);
        // This overload returns the number of smaller elements, the first position where n could
        // stand: 3 in [1, 3, 3] gives 1, and 4 gives 3.
        Assert.Equal(sorted.Count(x => x < n), BinarySearch(sorted.ConvertAll(x => (float)x), n));
        Assert.Equal(numbers.FirstOrDefault(x => x > n), Find(numbers, x => x > n));
        Assert.Equal(numbers.Where(x => x > n), FindAll(numbers, x => x > n));
        Assert.Equal(numbers.Distinct(), Distinct(numbers));
    });

    [Fact]
    public void Shuffles_permute_and_picks_come_from_distinct_positions()
    {
        var numbers = Enumerable.Range(0, 40).ToList();

        // The same seed must repeat the same order.
        Assert.Equal(After(numbers, a => Shuffle(a, 7)), After(numbers, a => Shuffle(a, 7)));
        // Three letters have 3 * 2 * 1 = 6 orders, and 200 seeds must reach them all.
        Assert.Equal(6, Enumerable.Range(0, 200).DistinctBy(s => new string(After("abc", a => Shuffle(a, s)))).Count());

        var scrambled = After(numbers, a => Disrupt(a, 5, 30));
        Assert.NotEqual(numbers, scrambled);
        // Start 5 and count 30 touch positions 5 to 34 only; sorting that slice must restore the
        // original.
        Assert.Equal(numbers, [.. scrambled[..5], .. scrambled[5..35].Order(), .. scrambled[35..]]);

        var picks = GetRandomValuesFromList(numbers, 30);
        // Intersect drops repeats, so a count of 30 proves that no position was picked twice.
        Assert.Equal(30, picks.Intersect(numbers).Count());
        Assert.NotEqual(numbers[..30], picks);
        // Asking for as many values as the list holds returns them in list order.
        Assert.Equal(Enumerable.Range(0, 40), GetRandomValuesFromList(numbers, 40));
        Assert.Null(GetRandomValueFromList<string>([]));
    }

    [Theory]
    [InlineData("a", null, "b"), InlineData("b", "a", "a"), InlineData("c", "a", null), InlineData("x", null, null)]
    public void Neighbours_are_those_of_the_first_occurrence(string current, string? previous, string? next)
    {
        // "a" occurs twice: searching from the first gives no previous element and "b" as next.
        List<string> list = ["a", "b", "a", "c"];

        Assert.Equal((previous is not null, previous), (TryGetPreviousElement(list, current, out var p), p));
        Assert.Equal((next is not null, next), (TryGetNextElement(list, current, out var n), n));
    }

    [Fact]
    public void Lists_are_reshaped()
    {
        List<List<int>> lists = [[1, 2], [3]];

        // Each entry removes one occurrence from the front, so two of the three ones go; the 4
        // finds nothing and is ignored.
        Assert.Equal([2, 3, 1], RemoveElements([1, 2, 1, 3, 1], [1, 1, 4]));
        Assert.Equal([1, 2, 3], GetList(lists));
        // The numbers count from 1 and set the order of the result; a blank or a plus sign is
        // accepted.
        Assert.Equal([[3], [1, 2]], GetParas(lists, " +2;1"));
        Assert.Same(lists[0], Assert.Single(GetParas(lists)));
        // The empty entry after the semicolon is rejected.
        Assert.Throws<ArgumentOutOfRangeException>(() => GetParas(lists, "1;"));
        Assert.Equal([[7]], NormalizePara<int>(7));
        Assert.Equal([[1], [2]], NormalizePara<int>(lists[0]));
        // A string is not spread into its characters, although it is a sequence of them.
        Assert.Empty(NormalizePara<char>("ab"));
        // Values already present are not added again, and a null first list, as below, counts as
        // empty.
        Assert.Equal([1, 2], AddValue(lists[0], lists[0]));
        Assert.Equal([3], AddValue(null, lists[1]));
    }
}
