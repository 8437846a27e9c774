namespace Tovix.Vesta.Plinth.Runtime;

/// <summary>One variant of what a notification shows. The fields, by name and in order, are its JSON.</summary>
public sealed class NotificationContentData(string title, string content)
{
    public string title = title;
    public string content = content;
    public string? largeIcon;
    public string? contentImage;
    public string? sound;
    public string? bgColor;
    public string? btnBgColor;
    public string? btnContent;
    public string? bgImage;
    public bool vibrate;
    public bool isFloat;

    public NotificationContentData SetLargeIcon(string? value) => Set(out largeIcon, value);

    public NotificationContentData SetContentImage(string? value) => Set(out contentImage, value);

    public NotificationContentData SetSound(string? value) => Set(out sound, value);

    public NotificationContentData SetBgColor(string? value) => Set(out bgColor, value);

    public NotificationContentData SetBtnBgColor(string? value) => Set(out btnBgColor, value);

    public NotificationContentData SetBtnContent(string? value) => Set(out btnContent, value);

    public NotificationContentData SetBgImage(string? value) => Set(out bgImage, value);

    public NotificationContentData SetVibrate(bool value) => Set(out vibrate, value);

    public NotificationContentData SetFloat(bool value) => Set(out isFloat, value);

    private NotificationContentData Set<T>(out T member, T value)
    {
        member = value;
        return this;
    }
}
