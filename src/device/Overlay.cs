using Glimmerdeck.Engine;
using Glimmerdeck.Engine.UI;

namespace Glimmerdeck.Device;

/// <summary>
/// Makes what a phone's system would put over the game: a canvas above everything, and plain pieces for it. Sizes
/// are in the units of a screen of 1080 x 1920.
/// </summary>
internal static class Overlay
{
    public static readonly Vector2 DesignSize = new(1080, 1920);
    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1);
    public static readonly Vector2 Bottom = new(0.5f, 0);

    public static readonly Color Ink = new(0.11f, 0.13f, 0.18f);
    public static readonly Color Slate = new(0.22f, 0.26f, 0.34f);
    public static readonly Color Grey = new(0.4f, 0.44f, 0.52f);
    public static readonly Color Silver = new(0.74f, 0.78f, 0.85f);
    public static readonly Color Mist = new(0.9f, 0.92f, 0.95f);
    public static readonly Color Blue = new(0.16f, 0.4f, 0.85f);
    public static readonly Color Amber = new(1, 0.78f, 0.25f);

    /// <summary>What covers what, from the front.</summary>
    public enum Rank
    {
        Notification,
        Notice,
        Dialog,
        Sheet,
        Ad,
        Banner,
    }

    /// <summary>Opens a canvas that outlives scenes and is drawn after all of the game's.</summary>
    public static Transform Open(string name, Rank rank)
    {
        var root = SceneObject.CreateRect(name);
        root.KeepAcrossScenes();
        var canvas = root.AddComponent<Canvas>();
        canvas.DesignSize = DesignSize;
        canvas.DrawingLayer = Settings.Of<LayerSettings>().DrawingLayers[^1];
        canvas.DrawingOrder = int.MaxValue - (int)rank;
        return root.Transform;
    }

    /// <summary>Takes a canvas away. It stops taking clicks at once, so no button of it can act twice.</summary>
    public static void Close(Transform overlay)
    {
        overlay.SceneObject.SetActive(false);
        overlay.SceneObject.Destroy();
    }

    /// <summary>Adds a colour over all of the parent, which keeps the pointer from whatever is beneath.</summary>
    public static Transform AddCover(this Transform parent, Color color)
    {
        var cover = parent.AddBox("Cover", color).RectTransform;
        cover.Stretch();
        return cover;
    }

    public static Image AddBox(this Transform parent, string name, Color color, float radius = 0)
    {
        var box = SceneObject.CreateRect(name, parent).AddComponent<Image>();
        (box.Color, box.CornerRadius) = (color, radius);
        return box;
    }

    /// <summary>Adds one line of text, which shrinks rather than leave its rectangle.</summary>
    public static Text AddLabel(
        this Transform parent, string name, string text, float size, Color color, bool isBold = false)
    {
        var label = SceneObject.CreateRect(name, parent).AddComponent<Text>();
        (label.Text, label.FontSize, label.MinFontSize, label.Color) = (text, size, size / 2, color);
        (label.IsBold, label.ReadsTags, label.Wraps, label.Truncates) = (isBold, false, false, true);
        return label;
    }

    /// <summary>Adds text that wraps in its rectangle, and shrinks rather than leave it.</summary>
    public static Text AddParagraph(this Transform parent, string name, string text, float size, Color color)
    {
        var paragraph = parent.AddLabel(name, text, size, color);
        (paragraph.Wraps, paragraph.LineSpacing) = (true, 1.15f);
        return paragraph;
    }

    public static Image AddPill(this Transform parent, string name, string text, float size, Color fill, Color ink)
    {
        var pill = parent.AddBox(name, fill, radius: 2 * size);
        pill.Transform.AddLabel("Label", text, size, ink, isBold: true).RectTransform.Stretch();
        return pill;
    }

    /// <summary>Adds the mark that everything the sandbox shows carries.</summary>
    public static RectTransform AddMark(this Transform parent, Vector2 anchor, float x, float y) =>
        parent.AddPill("Mark", "SANDBOX", 30, Amber, Ink).Place(anchor, x, y, 230, 60);

    public static Image OnClick(this Image face, Action action)
    {
        face.SceneObject.AddComponent<Button>().OnClick.AddListener(action);
        return face;
    }

    /// <summary>Puts the graphic's own anchor point at an offset from the same point of its parent.</summary>
    public static RectTransform Place(this Graphic graphic, Vector2 anchor, float x, float y, float width, float height)
    {
        var rect = graphic.RectTransform;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor;
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(x, y), new Vector2(width, height));
        return rect;
    }
}
