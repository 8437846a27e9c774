namespace Tovix.Vesta.Plinth.Runtime;

/// <summary>The rule for a slot that holds the one callback waiting for an answer.</summary>
internal static class OneShot
{
    /// <summary>
    /// Empties the slot and returns what it held. Doing so before the callback runs lets it make the next request.
    /// </summary>
    public static T? Take<T>(ref T? slot) where T : class
    {
        var pending = slot;
        slot = null;
        return pending;
    }
}
