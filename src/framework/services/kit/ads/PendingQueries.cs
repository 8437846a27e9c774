namespace Tovix.Vesta.Plinth.Runtime.ADSDK;

/// <summary>The callbacks of one kind of query that await their answers, under ids counted from 1.</summary>
internal sealed class PendingQueries<T>
{
    private readonly Dictionary<int, Action<T>> _callbacks = [];
    private int _lastId;

    public int Add(Action<T> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _callbacks[++_lastId] = callback;
        return _lastId;
    }

    /// <summary>Runs the callback of that id, if there is one. One that fails on the answer stays pending.</summary>
    public void Answer(int id, T answer)
    {
        _callbacks.GetValueOrDefault(id)?.Invoke(answer);
        _callbacks.Remove(id);
    }
}
