using System.Text;

namespace Glimmerdeck.Framework;

// Every prefix and every width counts bytes.
public partial class GByteArray
{
    /// <summary>
    /// Writes UTF-8 that ends in a zero byte: behind a prefix or, with a <paramref name="length"/>, cut or padded to
    /// exactly that width.
    /// </summary>
    public void WriteUTF(string value, int length = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        var text = Encoding.UTF8.GetBytes(value);
        if (length == 0)
            WriteInt(length = text.Length + 1);
        WritePadded(text.AsSpan(0, Math.Min(text.Length, length - 1)), length);
    }

    /// <summary>Reads UTF-8 of the given width, or behind a prefix. Zero bytes stay in the text.</summary>
    public string ReadUTF(int length = 0) => ReadText(Encoding.UTF8, length);

    /// <summary>
    /// Writes GB2312 without a terminator: behind a prefix or, with a <paramref name="length"/>, padded to that width
    /// or cut after the last character that fits whole.
    /// </summary>
    public void WriteString(string value, int length = 0)
    {
        var text = CodePages.Gbk.GetBytes(value);
        if (length <= 0)
            WriteInt(length = text.Length);

        var fitting = 0;
        while (fitting < text.Length && fitting + GbkWidth(text[fitting]) <= length)
            fitting += GbkWidth(text[fitting]);
        WritePadded(text.AsSpan(0, fitting), length);

        static int GbkWidth(byte first) => first is > 0x80 and < 0xFF ? 2 : 1;
    }

    /// <summary>Reads GB2312 of the given width, or behind a prefix.</summary>
    public string ReadString(int length = 0) => ReadText(CodePages.Gbk, length);

    /// <summary>Writes GB2312 with neither prefix nor terminator.</summary>
    public void WriteLuaBytes(string value) => MemoryStream.Write(CodePages.Gbk.GetBytes(value));

    private void WritePadded(ReadOnlySpan<byte> text, int width)
    {
        MemoryStream.Write(text);
        for (var i = text.Length; i < width; i++)
            WriteByte(0);
    }

    private string ReadText(Encoding encoding, int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        if (length == 0)
        {
            length = ReadInt();
            if (length < 0 || length > BytesAvailable)
                throw new InvalidDataException($"A string announces {length} bytes, and {BytesAvailable} are left.");
        }
        return encoding.GetString(Take(length));
    }
}
