using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>Colours as text.</summary>
public static class UFunctions
{
    /// <summary>The colour that the text names; white when it names none.</summary>
    public static Color htmlStringToColor(string? colorstr) => FrameWork.Util.HtmlStringToColor(colorstr, Color.White);

    /// <inheritdoc cref="Color.ToHex"/>
    public static string ColorToHtmlString(Color color) => color.ToHex();

    /// <summary>Does nothing.</summary>
    public static void setColorIntensity(Color color, int intensity)
    {
    }
}
