namespace Glimmerdeck.Device;

/// <summary>
/// The notifications that were shown and are neither opened nor dismissed, like those in a phone's shade. They are
/// kept across runs; the oldest go first when there are too many.
/// </summary>
internal sealed class WaitingList(StateFile<PushState> file)
{
    /// <summary>How many may wait.</summary>
    public const int Most = 20;

    public int Count => Shown.Count;

    public Notification? Newest => Shown is [.., var newest] ? newest : null;

    private List<Notification> Shown => file.Value.Shown;

    /// <summary>Adds one that has just been shown, in place of an earlier showing of the same.</summary>
    public void Add(Notification shown)
    {
        Shown.RemoveAll(notification => notification.Id == shown.Id);
        Shown.Add(shown);
        if (Shown.Count > Most)
            Shown.RemoveAt(0);
    }

    public void Remove(string id) => Shown.RemoveAll(notification => notification.Id == id);

    public void Clear() => Shown.Clear();

    /// <summary>Takes away one that the user has opened or dismissed, and saves the list.</summary>
    public void Take(Notification shown)
    {
        Shown.Remove(shown);
        file.Save();
    }
}
