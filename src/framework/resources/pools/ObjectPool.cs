using Glimmerdeck.Engine;

namespace FrameWork;

/// <summary>
/// A stack of plain objects for reuse. It creates none, so one has to be released before one can be had.
/// </summary>
public sealed class ObjectPool<T>(Action<T>? actionOnGet, Action<T>? actionOnRelease)
{
    private readonly Stack<T> m_Stack = new();

    /// <summary>How many objects there are in all. The pool leaves it to its user to keep this count.</summary>
    public int countAll { get; set; }

    public int countInactive => m_Stack.Count;

    public int countActive => countAll - countInactive;

    /// <exception cref="InvalidOperationException">The pool is empty.</exception>
    public T Get()
    {
        var element = m_Stack.Pop();
        actionOnGet?.Invoke(element);
        return element;
    }

    public void Release(T element)
    {
        if (!typeof(T).IsValueType && m_Stack.TryPeek(out var top) && ReferenceEquals(top, element))
            Log.Error("Internal error. Trying to destroy object that is already released to pool.");
        actionOnRelease?.Invoke(element);
        m_Stack.Push(element);
    }
}
