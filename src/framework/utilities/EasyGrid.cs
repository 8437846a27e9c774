using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>
/// A grid of fixed size that warns about access outside its bounds instead of failing. Cells are visited column by
/// column: (0, 0), (0, 1), and so on.
/// </summary>
public class EasyGrid<T>(int width, int height)
{
    private T[,] _cells = new T[width, height];

    public T this[int xIndex, int yIndex]
    {
        get => CheckBounds(xIndex, yIndex) ? _cells[xIndex, yIndex] : default!;
        set
        {
            if (CheckBounds(xIndex, yIndex))
                _cells[xIndex, yIndex] = value;
        }
    }

    public void Fill(T value) => Fill((_, _) => value);

    public void Fill(Func<int, int, T> onFill) => Visit((x, y) => _cells[x, y] = onFill(x, y));

    public void ForEach(Action<int, int, T> each) => Visit((x, y) => each(x, y, _cells[x, y]));

    public void ForEach(Action<T> each) => Visit((x, y) => each(_cells[x, y]));

    /// <summary>Cleans up every cell and drops them all: from then on every place is out of bounds.</summary>
    public void Clear(Action<T>? cleanupItem = null)
    {
        Visit((x, y) =>
        {
            cleanupItem?.Invoke(_cells[x, y]);
            _cells[x, y] = default!;
        });
        _cells = new T[0, 0];
    }

    private void Visit(Action<int, int> visit)
    {
        for (var x = 0; x < _cells.GetLength(0); x++)
        {
            for (var y = 0; y < _cells.GetLength(1); y++)
                visit(x, y);
        }
    }

    private bool CheckBounds(int x, int y)
    {
        if (x >= 0 && y >= 0 && x < _cells.GetLength(0) && y < _cells.GetLength(1))
            return true;

        Log.Format(LogKind.Warning, "out of bounds [{0}:{1}] in grid[{2}:{3}]", x, y, width, height);
        return false;
    }
}
