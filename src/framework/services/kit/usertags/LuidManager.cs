namespace Tovix.Vesta.Plinth.Runtime.UserTag;

/// <summary>Keeps the kit's own user id and the listeners that wait for it, each of which hears it once.</summary>
internal static class LuidManager
{
    private static string _luid = "";
    private static ListenerList<string>? _listenerList;

    public static string GetLuid() => _luid;

    public static void NotifyLuidUpdate(string luid)
    {
        _luid = luid;
        OneShot.Take(ref _listenerList)?.Notify(luid);
    }

    public static void AddLuidListener(Action<string> listener)
    {
        if (_luid.Length > 0)
            listener(_luid);
        else
            (_listenerList ??= new()).Add(listener);
    }
}
