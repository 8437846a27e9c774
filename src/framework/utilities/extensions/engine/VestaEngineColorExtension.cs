using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>Colours from text.</summary>
public static class VestaEngineColorExtension
{
    /// <summary>The colour that the text names; black when it names none.</summary>
    public static Color HtmlStringToColor(this string? htmlString) =>
        FrameWork.Util.HtmlStringToColor(htmlString, Color.Black);
}
