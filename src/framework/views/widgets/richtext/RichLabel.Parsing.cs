using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.UI;

namespace Glimmerdeck.Framework;

public partial class RichLabel
{
    /// <summary>
    /// Goes in front of every text, so that the mesh shows where a solid part of the font texture is.
    /// </summary>
    private const string UnderLineChar = "<size=4>█</size>";

    private static readonly StringBuilder CacheSB = new();

    private readonly List<ColorInfo> m_ColorInfos = [];
    private readonly List<HrefInfo> m_HrefInfos = [];
    private readonly List<ImageInfo> m_ImageInfos = [];
    private readonly List<Image> m_Images = [];

    [GeneratedRegex("<color=(.*?)>(.*?)</color>", RegexOptions.Singleline)]
    private static partial Regex ColorRegex { get; }

    [GeneratedRegex("<href param=(.*?)>(.*?)</href>", RegexOptions.Singleline)]
    private static partial Regex HrefRegex { get; }

    [GeneratedRegex(@"<quad name=(.+?) size=(\d*) width=(\d*) height=(\d*) />", RegexOptions.Singleline)]
    private static partial Regex ImageRegex { get; }

    /// <summary>The first parameter of a link in the text that is not empty; else the empty text.</summary>
    public string GetParamStr(string text) =>
        HrefRegex.Matches(text).Select(ArgumentOf).FirstOrDefault(parameter => parameter.Length > 0, "");

    /// <summary>
    /// The first step: notes the colour spans, removes their tags and puts the underline sample in front.
    /// </summary>
    public string ParseColor(string text)
    {
        m_ColorInfos.Clear();
        return Unwrap(UnderLineChar, text, ColorRegex, (match, start, end) => m_ColorInfos.Add(new ColorInfo
        {
            StartIndex = start,
            EndIndex = end,
            TextColor = FrameWork.Util.HtmlStringToColor(ArgumentOf(match), txtCom.Color),
        }));
    }

    /// <summary>
    /// The second step: notes the links, removes their tags and keeps the colour spans on their text.
    /// </summary>
    public string ParseHref(string text)
    {
        m_HrefInfos.Clear();
        return Unwrap("", text, HrefRegex, (match, start, end) =>
        {
            m_HrefInfos.Add(new HrefInfo { StartIndex = start, EndIndex = end, Param = ArgumentOf(match) });

            var opening = match.Groups[2].Index - match.Index;
            var closing = match.Length - opening - (end - start);
            foreach (var span in m_ColorInfos)
                (span.StartIndex, span.EndIndex) = (Shifted(span.StartIndex), Shifted(span.EndIndex));

            int Shifted(int index) => AfterCut(AfterCut(index, start, opening), end, closing);
        });

        static int AfterCut(int index, int cutAt, int length) => index - Math.Clamp(index - cutAt, 0, length);
    }

    /// <summary>The last step: gives each image tag a child image. The tags stay, to keep the room free.</summary>
    public string ParseImage(string text)
    {
        m_ImageInfos.Clear();
        m_Images.RemoveAll(image => !image.IsAlive);
        foreach (var (index, match) in ImageRegex.Matches(text).Index())
        {
            m_ImageInfos.Add(new ImageInfo { StartIndex = match.Index, EndIndex = match.Index + 1 });
            if (m_Images.Count == 0)
                SceneObject.GetComponentsBelow(results: m_Images);
            if (m_Images.Count == index)
                m_Images.Add(CreateImage());

            var numbers = match.Groups.Values.Skip(2).Select(NumberOf).ToArray();
            var (image, path) = (m_Images[index], match.Groups[1].Value);
            if (image.Sprite?.Name != path)
                (image.Sprite, image.Name) = (AtlasSpriteManager.Instance.GetSprite(path), path);
            image.RectTransform.SizeDelta = new Vector2(numbers[1], numbers[2]);
            image.Enabled = true;
        }

        foreach (var spare in m_Images.Skip(m_ImageInfos.Count))
            spare.Enabled = false;
        return text;

        int NumberOf(Group digits) => int.TryParse(digits.ValueSpan, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw new FormatException($"[RichLabel] {Name} has an image tag with the number '{digits}'.");
    }

    private static string ArgumentOf(Match tag) => tag.Groups[1].Value.Trim();

    /// <summary>Replaces each pair of tags by what it encloses, and reports where that ends up.</summary>
    private static string Unwrap(string prefix, string text, Regex pair, Action<Match, int, int> found)
    {
        CacheSB.Clear().Append(prefix);
        var copied = 0;
        foreach (Match match in pair.Matches(text))
        {
            var start = CacheSB.Append(text.AsSpan(copied..match.Index)).Length;
            found(match, start, CacheSB.Append(match.Groups[2].ValueSpan).Length);
            copied = match.Index + match.Length;
        }
        return CacheSB.Append(text.AsSpan(copied)).ToString();
    }

    /// <summary>Anchored at the label's pivot, so that its anchored position is a point of the mesh.</summary>
    private Image CreateImage()
    {
        var image = SceneObject.CreateRect("Image", ImageHolder).AddComponent<Image>();
        image.KeepsAspect = true;
        image.RectTransform.AnchorMin = image.RectTransform.AnchorMax = ImageHolder.Pivot;
        image.RectTransform.SizeDelta = new Vector2(txtCom.FontSize);
        return image;
    }
}
