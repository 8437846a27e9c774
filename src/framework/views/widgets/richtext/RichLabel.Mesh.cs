/*
 * Reworks the text's finished triangles: it colours spans, underlines links and moves the child
 * images onto their placeholders. The ranges that the Parse methods noted count characters, and
 * VerticesOf turns them into vertices, so they must belong to the text that made the mesh. The
 * order in Modify matters: the underline sample is hidden before the text is measured, spans are
 * coloured before links copy their colour, and placeholders are cleared only after they have been
 * measured.
 */
using System.Runtime.InteropServices;
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.UI;

namespace Glimmerdeck.Framework;

public partial class RichLabel
{
    /// <summary>
    /// Two triangles that share no vertices. The characters of tags left in the text count too, so
    /// an index times six gives a character's first vertex.
    /// </summary>
    private const int VerticesToACharacter = 6;

    public override void Modify(UiMesh mesh)
    {
        using var triangles = new ScratchList<Vertex>();
        mesh.CopyTriangles(triangles.Items);
        var stream = CollectionsMarshal.AsSpan(triangles.Items);

        var solid = TakeUnderlineSample(stream);
        MeasureText(stream);
        foreach (var span in m_ColorInfos)
            Paint(VerticesOf(span, stream), span.TextColor);

        // A list of its own, because adding to the first one could move its storage away from
        // under the span.
        using var underlines = new ScratchList<Vertex>();
        foreach (var link in m_HrefInfos)
            Underline(link, VerticesOf(link, stream), solid, underlines.Items);
        for (var i = 0; i < Math.Min(m_ImageInfos.Count, m_Images.Count); i++)
            PlaceImage(m_Images[i], VerticesOf(m_ImageInfos[i], stream));

        mesh.Clear();
        mesh.AddTriangles(stream);
        mesh.AddTriangles(CollectionsMarshal.AsSpan(underlines.Items));
    }

    /// <summary>Those that are there: the text may have been cut off.</summary>
    private static Span<Vertex> VerticesOf(RangeInfo range, Span<Vertex> stream)
    {
        // Characters 16 to 20 want vertices 96 to 120: a stream of 108 yields 12 of them, one of
        // 90 an empty span.
        var end = Math.Min(range.EndIndex * VerticesToACharacter, stream.Length);
        return stream[Math.Min(range.StartIndex * VerticesToACharacter, end)..end];
    }

    private static void Paint(Span<Vertex> vertices, Color32 color)
    {
        foreach (ref var vertex in vertices)
            vertex.Color = color;
    }

    private static void PlaceImage(Image image, Span<Vertex> placeholder)
    {
        if (placeholder.IsEmpty || !image.IsAlive)
            return;

        Paint(placeholder, Color.Clear);
        var sum = Vector2.Zero;
        foreach (var vertex in placeholder)
            sum += vertex.Position.Xy;
        image.RectTransform.AnchoredPosition = sum / placeholder.Length;
    }

    /// <summary>Hides the sample and answers the middle of its block. A text that was never parsed has none.</summary>
    private Vector2 TakeUnderlineSample(Span<Vertex> stream)
    {
        var length = UnderLineChar.Length * VerticesToACharacter;
        if (stream.Length < length || !txtCom.Text.StartsWith(UnderLineChar, StringComparison.Ordinal))
            return Vector2.Zero;

        var sum = Vector2.Zero;
        // The block is at index 8 of the sample's 16 characters, so its vertices are 48 to 53.
        // They must be read before the fill overwrites them.
        foreach (var vertex in stream.Slice(UnderLineChar.IndexOf('█') * VerticesToACharacter, VerticesToACharacter))
            sum += vertex.Uv;
        stream[..length].Fill(stream[0] with { Color = Color.Clear });
        return sum / VerticesToACharacter;
    }

    private void MeasureText(Span<Vertex> stream)
    {
        var min = stream.IsEmpty ? Vector2.Zero : stream[0].Position.Xy;
        var max = min;
        foreach (var vertex in stream)
        {
            if (vertex.Color.A != 0 && vertex.Uv != Vector2.Zero)
                (min, max) = (Vector2.Min(min, vertex.Position.Xy), Vector2.Max(max, vertex.Position.Xy));
        }
        TextWidth = Math.Max(txtCom.FontSize, max.X - min.X + 2);
        TextHeight = Math.Max(txtCom.FontSize, max.Y - min.Y + 2);
    }

    private void Underline(HrefInfo link, Span<Vertex> label, Vector2 solid, List<Vertex> underlines)
    {
        // Lines come from the layout: by height alone, a full stop after a dash would seem to begin a new one.
        link.Boxes.Clear();
        var characters = txtCom.Layout.Characters;
        var line = -1;
        for (var i = 0; i < label.Length; i++)
        {
            var point = label[i].Position.Xy;
            // Vertex 13 of a link that starts at 16 belongs to character 18, as 13 / 6 is 2.
            var index = Math.Min(link.StartIndex + i / VerticesToACharacter, characters.Length - 1);
            if (characters[index].Line != line)
                link.Boxes.Add(new Rect(point, Vector2.Zero));
            line = characters[index].Line;
            link.Boxes[^1] = Rect.Around(link.Boxes[^1].Min, link.Boxes[^1].Max, point);
        }

        // On a small screen, a line thinner than a pixel would come and go.
        var onePixel = 1 / (txtCom.Canvas?.ScaleFactor ?? 1);
        // With a scale factor of 0.5 a pixel is 2 units, so a height of 1 becomes 2. A height of 0
        // gives lines without area, though the boxes are still filled.
        var down = new Vector2(0, m_UnderLineHeight > 0 ? -Math.Max(m_UnderLineHeight, onePixel) : 0);
        foreach (var box in link.Boxes)
        {
            // A box exists only if the label has vertices, so label[0] is there to be read.
            var (left, right) = (box.Min, new Vector2(box.Max.X, box.Y));
            foreach (var corner in (ReadOnlySpan<Vector2>)[left, right, right + down, right + down, left + down, left])
                underlines.Add(new Vertex(new Vector3(corner, 0), label[0].Color, solid));
        }
    }
}
