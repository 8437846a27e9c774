using Glimmerdeck.Engine.UI;

namespace Glimmerdeck.Framework;

/// <summary>Helpers for plain texts.</summary>
public static class TextExtension
{
    private const string Ellipsis = "...";

    /// <summary>
    /// Sets as much of the value as fits the text's rectangle, ending in "..." if that is not all. With room for
    /// fewer than three characters it shows that many dots.
    /// </summary>
    public static void SetTextWithEllipsis(this Text textComponent, string? value)
    {
        value ??= "";
        var layout = new TextLayout();
        layout.Arrange(value, textComponent.Style with { Truncates = true }, textComponent.RectTransform.Size);
        var visible = layout.VisibleCount;
        if (visible >= value.Length)
        {
            textComponent.Text = value;
            return;
        }

        // Half a tag would be shown as text, and half a surrogate pair as a box.
        var kept = Math.Max(0, visible - Ellipsis.Length);
        while (kept > 0 && (char.IsLowSurrogate(value[kept]) || layout.Characters[kept].IsMarkup && value[kept] != '<'))
            kept--;
        textComponent.Text = value[..kept] + Ellipsis[..Math.Min(visible, Ellipsis.Length)];
    }
}
