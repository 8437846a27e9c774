namespace Glimmerdeck.Device;

/// <summary>
/// A local notification as the game hands it over. Times are in milliseconds, and the content is keyed by language
/// code.
/// </summary>
internal sealed record Notification(
    string Id,
    long AlarmTime,
    bool IsRepeat,
    long RepeatInterval,
    Dictionary<string, Wording>? ContentMap,
    Dictionary<string, string>? Extension)
{
    /// <summary>The content in the user's language, or else the first.</summary>
    public Wording? Wording => ContentMap?.GetValueOrDefault(Machine.Language) ?? ContentMap?.Values.FirstOrDefault();

    /// <summary>What a click hands the game: the extra pairs, and the id.</summary>
    public Dictionary<string, string> Data => new(Extension ?? []) { ["id"] = Id };
}

internal sealed record Wording(string? Title, string? Content);

/// <summary>What the notifications keep across runs.</summary>
internal sealed class PushState
{
    public bool IsEnabled { get; set; } = true;

    public HashSet<string> Granted { get; set; } = [];

    public List<Notification> Scheduled { get; set; } = [];

    /// <summary>Those that were shown and are neither opened nor dismissed, the newest last.</summary>
    public List<Notification> Shown { get; set; } = [];
}
