namespace Tovix.Vesta.Plinth.Runtime;

/// <summary>One local notification. The fields, by name and in order, are its JSON for the Java side.</summary>
/// <param name="alarmTime">When it fires, in milliseconds since the Unix epoch.</param>
/// <param name="repeatInterval">Milliseconds between two firings of a repeating one.</param>
public sealed class NotificationData(
    string id,
    long alarmTime,
    bool isRepeat,
    long repeatInterval,
    Dictionary<string, NotificationContentData> contentMap)
{
    public const int DISTURB_TYPE_NONE = 0;
    public const int DISTURB_TYPE_TODAY = 1;
    public const int DISTURB_TYPE_TWENTY_FOUR_HOURS = 2;

    public string id = id;
    public long alarmTime = alarmTime;
    public bool isRepeat = isRepeat;
    public long repeatInterval = repeatInterval;
    public Dictionary<string, NotificationContentData> contentMap = contentMap;
    public Dictionary<string, string>? extension;
    public int disturbType = DISTURB_TYPE_NONE;
    public InterruptionLevel interruptionLevel = InterruptionLevel.Normal;

    public NotificationData SetExtension(Dictionary<string, string>? value) => Set(out extension, value);

    public NotificationData SetDisturbType(int value) => Set(out disturbType, value);

    public NotificationData SetInterruptionLevel(InterruptionLevel value) => Set(out interruptionLevel, value);

    private NotificationData Set<T>(out T member, T value)
    {
        member = value;
        return this;
    }
}
