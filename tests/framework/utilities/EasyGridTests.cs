/*
 * Exercises a three by two integer grid filled with 10 * x + y + 100, so that each value tells its
 * own coordinates. The constructor redirects the static log output into a list before a test body
 * runs, which lets the tests compare warnings as well as cells.
 */
using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework.Tests;

public sealed class EasyGridTests : IsolatedTest
{
    private readonly EasyGrid<int> _grid = new(3, 2);
    private readonly List<string> _warnings = [];

    public EasyGridTests()
    {
        Log.Output = entry => _warnings.Add(entry.Message);
        _grid.Fill((x, y) => 10 * x + y + 100);
    }

    [Fact]
    public void Access_outside_the_bounds_warns_and_changes_nothing()
    {
        _grid[-1, 1] = 7;
        // The highest valid index is [2, 1], so 121 becomes 8.
        _grid[2, 1] = 8;
        var cells = new List<int>();
        _grid.ForEach(cells.Add);

        Assert.Equal([100, 101, 110, 111, 120, 8], cells);
        Assert.Equal(0, _grid[3, 0]);
        Assert.Equal(["out of bounds [-1:1] in grid[3:2]", "out of bounds [3:0] in grid[3:2]"], _warnings);
    }

    [Fact]
    public void Clearing_hands_over_every_value_and_leaves_no_cells()
    {
        var cleaned = new List<int>();

        _grid.Clear(cleaned.Add);
        // With no cells left, this fill puts no 5 into the list.
        _grid.Fill(5);
        _grid.ForEach(cleaned.Add);

        Assert.Equal([100, 101, 110, 111, 120, 121], cleaned);
        Assert.Equal(0, _grid[0, 0]);
        Assert.Equal(["out of bounds [0:0] in grid[3:2]"], _warnings);
    }
}
