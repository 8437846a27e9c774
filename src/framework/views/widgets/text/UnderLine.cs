using Glimmerdeck.Engine;
using Glimmerdeck.Engine.UI;

namespace Glimmerdeck.Framework;

/// <summary>Underlines the text on its object, with a second text of underscores or by sizing a line image.</summary>
public class UnderLine : Component
{
    /// <summary>The object whose text receives the underscores.</summary>
    public SceneObject? UderLine;

    /// <summary>The object that is made as wide as the text.</summary>
    public SceneObject? Line_Image;

    /// <summary>Whether the underline is built when the component wakes.</summary>
    public bool staticText = true;

    /// <summary>In a template this is "lineType": there "type" names the component.</summary>
    [Serialized(Name = "lineType")]
    public Types type;

    /// <summary>What the underline is made of.</summary>
    public enum Types
    {
        text_line,
        image_line,
    }

    /// <summary>Builds the underline; call it again after changing the text.</summary>
    public void SetUnderLine()
    {
        Log.Info(type);
        var width = GetComponent<Text>()?.PreferredWidth;
        if (width is { } w && type == Types.image_line && Line_Image?.GetComponent<RectTransform>() is { } image)
        {
            image.Size = image.Size with { X = w + 1 };
        }
        else if (width is not null && type == Types.text_line && UderLine?.GetComponent<Text>() is { } line)
        {
            line.Text = new string('_', Math.Max(1, (int)MathF.Round(width.Value / line.Measure("_").X)));
        }
        else
        {
            Log.Error($"[UnderLine] {Name} needs a Text of its own and the object for its {type}.");
        }
    }

    protected override void OnWake()
    {
        if (staticText)
            SetUnderLine();
    }
}
