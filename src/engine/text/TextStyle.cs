namespace Glimmerdeck.Engine.UI;

/// <summary>
/// All that decides where the characters of a text go; see <see cref="TextGraphic"/> for the members.
/// </summary>
public readonly record struct TextStyle(
    string Font,
    float FontSize,
    bool IsBold,
    TextAlignment Alignment,
    float LineSpacing,
    bool ReadsTags,
    bool Wraps,
    bool Truncates,
    float MinFontSize);
