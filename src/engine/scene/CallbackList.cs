/*
 * Calls one callback on its member components, in join order. Each component stores its own place,
 * so Remove needs no search: it blanks the entry, and the next Run closes the gaps before its
 * pass. Add expects a component that is not yet in the list.
 */
using System.Reflection;

namespace Glimmerdeck.Engine;

/// <summary>The running components that override one per-frame callback, in the order they joined.</summary>
internal sealed class CallbackList<TCallback> where TCallback : struct, IFrameCallback
{
    private readonly Dictionary<Type, bool> _overrides = [];
    private readonly List<Component?> _members = [];
    private bool _hasGaps;

    public void Add(Component component)
    {
        if (!Overrides(component.GetType()))
            return;

        _members.Add(component);
        TCallback.SlotOf(component) = _members.Count;
    }

    public void Remove(Component component)
    {
        ref var slot = ref TCallback.SlotOf(component);
        if (slot == 0)
            return;

        // Gaps are only closed between passes, so a callback may remove components while the pass walks the list.
        _members[slot - 1] = null;
        slot = 0;
        _hasGaps = true;
    }

    public void Run()
    {
        if (_hasGaps)
            CloseGaps();

        var next = 0;
        // Fixed before the pass, so a component that joins during it is first called in the next
        // one.
        var count = _members.Count;
        while (next < count)
        {
            try
            {
                RunFrom(ref next, count);
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }
    }

    private void RunFrom(ref int next, int count)
    {
        var members = _members;
        for (var i = next; i < count; i++)
        {
            // Advances before the call, so that after an exception Run resumes behind the
            // component that threw.
            next = i + 1;
            if (members[i] is { } component)
                TCallback.Call(component);
        }
    }

    private void CloseGaps()
    {
        _members.RemoveAll(static member => member is null);
        // Places count from 1: when [A, null, C] shrinks to [A, C], C's slot goes from 3 to 2.
        for (var i = 0; i < _members.Count; i++)
            TCallback.SlotOf(_members[i]!) = i + 1;
        _hasGaps = false;
    }

    private bool Overrides(Type type)
    {
        if (!_overrides.TryGetValue(type, out var overrides))
        {
            // Finds the most derived version; if Component itself declares it, the callback is
            // empty and the component stays out.
            var method = type.GetMethod(TCallback.Method, BindingFlags.Instance | BindingFlags.NonPublic, []);
            _overrides[type] = overrides = method?.DeclaringType != typeof(Component);
        }
        return overrides;
    }
}
