using System.Buffers.Binary;
using MongoDB.Bson;

namespace Glimmerdeck.Framework;

/// <summary>
/// Checks the layout of BSON bytes before anything is made from them: every length that the bytes declare must fit in
/// what holds it, every name and text must end where it says, and nothing may follow the document. The library's
/// reader takes a declared length at its word and allocates it before it finds the bytes missing.
/// </summary>
internal static class BsonFrame
{
    private const int LengthSize = sizeof(int);

    // A length, a terminating zero.
    private const int EmptyDocumentSize = LengthSize + 1;

    /// <summary>The length that a document declares in its first bytes.</summary>
    /// <exception cref="FormatException">There are fewer than four bytes, or the length is too small for a document.
    /// </exception>
    public static int DeclaredLength(ReadOnlySpan<byte> start)
    {
        if (start.Length < LengthSize)
            throw new FormatException($"{start.Length} bytes are too few for a BSON document.");
        var length = BinaryPrimitives.ReadInt32LittleEndian(start);
        if (length < EmptyDocumentSize)
            throw new FormatException($"A BSON document declares a length of {length} bytes.");
        return length;
    }

    /// <summary>Checks that the bytes are exactly one well-formed document.</summary>
    /// <exception cref="FormatException">They are not.</exception>
    public static void Check(ReadOnlySpan<byte> bytes)
    {
        var length = DeclaredLength(bytes);
        if (length > bytes.Length)
            throw Short("The document", length, bytes.Length);
        if (length < bytes.Length)
            throw new FormatException($"{bytes.Length - length} bytes follow the BSON document.");
        CheckDocument(bytes, depth: 1);
    }

    private static void CheckDocument(ReadOnlySpan<byte> document, int depth)
    {
        if (depth > BsonDefaults.MaxSerializationDepth)
            throw new FormatException($"The data nests more than {BsonDefaults.MaxSerializationDepth} levels deep.");
        if (document[^1] != 0)
            throw new FormatException("A BSON document does not end with a zero byte.");

        var elements = document[LengthSize..^1];
        while (!elements.IsEmpty)
        {
            var type = (BsonType)elements[0];
            var name = CString(elements[1..], "A name");
            elements = elements[(1 + name)..];
            elements = elements[CheckValue(type, elements, depth)..];
        }
    }

    /// <summary>Checks one value at the start of the bytes and answers its size.</summary>
    private static int CheckValue(BsonType type, ReadOnlySpan<byte> rest, int depth) => type switch
    {
        BsonType.Double or BsonType.DateTime or BsonType.Timestamp or BsonType.Int64 => Fixed(8, rest),
        BsonType.Int32 => Fixed(4, rest),
        BsonType.Boolean => Fixed(1, rest),
        BsonType.ObjectId => Fixed(12, rest),
        BsonType.Decimal128 => Fixed(16, rest),
        BsonType.Null or BsonType.Undefined or BsonType.MinKey or BsonType.MaxKey => 0,
        BsonType.String or BsonType.JavaScript or BsonType.Symbol => String(rest),
        BsonType.Document or BsonType.Array => Nested(rest, depth),
        BsonType.Binary => Binary(rest),
        BsonType.RegularExpression => RegularExpression(rest),
        BsonType.JavaScriptWithScope => CodeWithScope(rest, depth),
        _ when (byte)type == 0x0C => Fixed(String(rest) + 12, rest),
        _ => throw new FormatException($"0x{(byte)type:X2} is not a BSON type."),
    };

    private static int Fixed(int size, ReadOnlySpan<byte> rest) =>
        size <= rest.Length ? size : throw Short("A value", size, rest.Length);

    private static int String(ReadOnlySpan<byte> rest)
    {
        var length = Length(rest, "A text");
        if (length < 1)
            throw new FormatException($"A BSON text declares a length of {length} bytes.");
        // Declared lengths near the largest integer would overflow the sum.
        if (length > rest.Length - LengthSize)
            throw Short("A text", length, rest.Length - LengthSize);
        var size = LengthSize + length;
        if (rest[size - 1] != 0)
            throw new FormatException("A BSON text does not end with a zero byte.");
        return size;
    }

    private static int Nested(ReadOnlySpan<byte> rest, int depth)
    {
        var length = DeclaredLength(rest);
        if (length > rest.Length)
            throw Short("A nested document", length, rest.Length);
        CheckDocument(rest[..length], depth + 1);
        return length;
    }

    private static int Binary(ReadOnlySpan<byte> rest)
    {
        var length = Length(rest, "Binary data");
        if (length < 0)
            throw new FormatException($"Binary data declares a length of {length} bytes.");
        var left = rest.Length - LengthSize - 1;
        return length <= left ? LengthSize + 1 + length : throw Short("Binary data", length, left);
    }

    private static int RegularExpression(ReadOnlySpan<byte> rest)
    {
        var pattern = CString(rest, "A pattern");
        return pattern + CString(rest[pattern..], "The options of a pattern");
    }

    private static int CodeWithScope(ReadOnlySpan<byte> rest, int depth)
    {
        var length = Length(rest, "Code with a scope");
        if (length > rest.Length)
            throw Short("Code with a scope", length, rest.Length);
        if (length < LengthSize + LengthSize + 1 + EmptyDocumentSize)
            throw new FormatException($"Code with a scope declares a length of {length} bytes.");

        var inside = rest[LengthSize..length];
        var code = String(inside);
        if (Nested(inside[code..], depth) != inside.Length - code)
            throw new FormatException("The scope of some code does not fill the length declared for both.");
        return length;
    }

    private static int Length(ReadOnlySpan<byte> rest, string what) => rest.Length >= LengthSize
        ? BinaryPrimitives.ReadInt32LittleEndian(rest)
        : throw Short(what, LengthSize, rest.Length);

    /// <summary>The size of a zero-terminated text at the start of the bytes, with its zero.</summary>
    private static int CString(ReadOnlySpan<byte> rest, string what)
    {
        var end = rest.IndexOf((byte)0);
        return end >= 0 ? end + 1 : throw new FormatException($"{what} runs past the end of its document.");
    }

    private static FormatException Short(string what, int declared, int left) =>
        new($"{what} declares {declared} bytes, and {left} are left.");
}
