namespace Glimmerdeck.Engine;

/// <summary>
/// A borrowed list for a snapshot on the main thread, so that callbacks may change what is being walked without
/// the walk allocating. Dispose it to give the list back.
/// </summary>
public readonly ref struct ScratchList<T>
{
    private static readonly Stack<List<T>> Spare = new();

    public ScratchList() => Items = Spare.TryPop(out var list) ? list : [];

    public List<T> Items { get; }

    public void Dispose()
    {
        Items.Clear();
        Spare.Push(Items);
    }
}
