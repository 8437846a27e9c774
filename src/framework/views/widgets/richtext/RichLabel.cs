using System.Diagnostics.CodeAnalysis;
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.UI;

namespace Glimmerdeck.Framework;

/// <summary>
/// Adds coloured spans, underlined links and inline images to the text on its object. It owns all of its object's
/// children. Set <see cref="text"/>, or call <see cref="Rebuild"/> to show the markup that a template brought.
/// </summary>
[Requires(typeof(Text))]
public partial class RichLabel : MeshModifier, IClickTarget
{
    public static readonly string NoBreakingSpace = "\u00A0";

    [Serialized]
    private string m_Text = "";

    [Serialized]
    private float m_UnderLineHeight = 1;

    private bool _hasParsed;

    /// <summary>The markup. When the setter returns, sizes, link boxes and image positions are current.</summary>
    [AllowNull]
    public string text
    {
        get => m_Text;
        set
        {
            if (m_Text == (value ?? ""))
                return;

            m_Text = value ?? "";
            Rebuild();
            txtCom.UpdateMesh();
        }
    }

    /// <summary>Raised by every click: with the parameter of the link under it, or with the empty text.</summary>
    [Serialized(Name = "m_HrefClickEvent")]
    public HrefClickEvent OnHrefClick { get; set; } = new();

    public RectTransform ImageHolder => (RectTransform)Transform;

    /// <summary>The width of what is drawn, as of the last mesh.</summary>
    public float TextWidth { get; private set; }

    /// <summary>The height of what is drawn, as of the last mesh.</summary>
    public float TextHeight { get; private set; }

    private Text txtCom => field ??= GetComponent<Text>()!;

    /// <summary>Parses the markup again; the mesh follows before it is next drawn.</summary>
    /// <exception cref="FormatException">An image tag has a number that is empty or too large.</exception>
    public void Rebuild()
    {
        txtCom.Text = ParseImage(ParseHref(ParseColor(m_Text)));
        _hasParsed = true;

        // Colours and links may be all that differs.
        MarkMeshChanged();
    }

    /// <summary>The width of any text on one line, measured as it stands.</summary>
    public float GetPreferredWidth(string str) => txtCom.Measure(str).X;

    /// <summary>The height of any text at some width, measured as it stands.</summary>
    public float GetPreferredHeight(string str, float width) => txtCom.Measure(str, width).Y;

    public void OnClicked(PointerEvent pointer)
    {
        pointer.TryGetLocal(Transform, out var point);
        OnHrefClick.Invoke(m_HrefInfos.Find(link => link.Boxes.Exists(box => box.Contains(point)))?.Param ?? "");
    }

    protected override void OnWake()
    {
        FrameWork.Util.ClearChildImmediate(Transform);
        m_Images.Clear();

        // A label that was given its text while inactive has just lost its images.
        if (_hasParsed)
            Rebuild();
    }

    /// <summary>An event that carries a link's parameter.</summary>
    public class HrefClickEvent : UiEvent<string>;

    /// <summary>Characters of the text that the text component receives; the end is exclusive.</summary>
    private abstract class RangeInfo
    {
        public int StartIndex { get; set; }

        public int EndIndex { get; set; }
    }

    private sealed class ColorInfo : RangeInfo
    {
        public Color TextColor { get; init; }
    }

    private sealed class HrefInfo : RangeInfo
    {
        public required string Param { get; init; }

        /// <summary>One for each line that the link covers, in local space.</summary>
        public List<Rect> Boxes { get; } = [];
    }

    private sealed class ImageInfo : RangeInfo;
}
