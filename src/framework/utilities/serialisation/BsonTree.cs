using MongoDB.Bson;
using MongoDB.Bson.IO;
using MongoDB.Bson.Serialization;
using MongoDB.Bson.Serialization.Serializers;

namespace Glimmerdeck.Framework;

/// <summary>
/// Parses data into plain values, nested no deeper than the serialiser would write them, and refuses anything after
/// them. The library's own parser has no limit, and a stack overflow cannot be caught. The layout of bytes is checked
/// before any of them is parsed.
/// </summary>
internal static class BsonTree
{
    private const int ChunkSize = 81920;

    /// <exception cref="FormatException">The text is no JSON value, or something follows it.</exception>
    public static BsonValue Parse(string json)
    {
        JsonPunctuation.Check(json);
        using var reader = new PlacingJsonReader(json);
        var value = Placing(place => ReadValue(reader, depth: 1, place));
        if (!reader.IsAtEndOfFile())
            throw new FormatException("Text follows the JSON value.");
        return value;
    }

    /// <summary>Reads the bytes, which must be exactly one document.</summary>
    /// <exception cref="FormatException">They are not.</exception>
    public static BsonValue Parse(ArraySegment<byte> bson)
    {
        BsonFrame.Check(bson);
        var bytes = new MemoryStream(bson.Array!, bson.Offset, bson.Count, writable: false);
        using var reader = new BsonBinaryReader(bytes);
        return Placing(place => ReadDocument(reader, depth: 1, place));
    }

    /// <summary>Reads a value, and names the place of one that cannot be read in the one error of a parse.</summary>
    private static BsonValue Placing(Func<List<string>, BsonValue> read)
    {
        var place = new List<string>();
        try
        {
            return read(place);
        }
        catch (Exception error) when (error is not FormatException || place.Count > 0)
        {
            var where = place.Count == 0 ? "the top" : string.Concat(place).TrimStart('.');
            throw new FormatException($"The value at {where} cannot be read: {error.Message}", error);
        }
    }

    /// <summary>
    /// Reads one document at the stream's position and leaves the stream open, after that document. Of a stream that
    /// cannot tell its length, no more is held than has arrived.
    /// </summary>
    /// <exception cref="FormatException">The stream holds no whole, well-formed document there.</exception>
    public static BsonValue Parse(Stream bson)
    {
        Span<byte> start = stackalloc byte[sizeof(int)];
        var length = BsonFrame.DeclaredLength(start[..bson.ReadAtLeast(start, start.Length, throwOnEndOfStream: false)]);
        if (bson.CanSeek && length - start.Length > bson.Length - bson.Position)
            throw new FormatException(
                $"The document declares {length} bytes, and {bson.Length - bson.Position + start.Length} are left.");

        var document = new MemoryStream(bson.CanSeek ? length : start.Length);
        document.Write(start);
        var buffer = new byte[Math.Min(length - start.Length, ChunkSize)];
        for (int left = length - start.Length, read; left > 0; left -= read)
        {
            read = bson.Read(buffer, 0, Math.Min(left, buffer.Length));
            if (read == 0)
                throw new FormatException($"The document declares {length} bytes, and the stream ends before.");
            document.Write(buffer, 0, read);
        }
        return Parse(new ArraySegment<byte>(document.GetBuffer(), 0, length));
    }

    /// <param name="place">The members and elements that the value is in, which stay when it cannot be read.</param>
    private static BsonValue ReadValue(IBsonReader reader, int depth, List<string> place)
        => reader.GetCurrentBsonType() switch
        {
            BsonType.Document => ReadDocument(reader, depth, place),
            BsonType.Array => ReadArray(reader, depth, place),
            BsonType.JavaScriptWithScope =>
                new BsonJavaScriptWithScope(reader.ReadJavaScriptWithScope(), ReadDocument(reader, depth, place)),
            _ => Scalar(BsonValueSerializer.Instance.Deserialize(BsonDeserializationContext.CreateRoot(reader))),
        };

    private static BsonValue Scalar(BsonValue value) => value is BsonString { Value: var text } && !IsWellFormed(text)
        ? throw new FormatException("A text holds half of a UTF-16 pair, which BSON cannot hold.")
        : value;

    /// <summary>Whether every surrogate in the text is half of a pair, as UTF-8 needs it to be.</summary>
    private static bool IsWellFormed(string text)
    {
        for (var i = text.AsSpan().IndexOfAnyInRange('\ud800', '\udfff'); i >= 0 && i < text.Length; i++)
        {
            if (char.IsLowSurrogate(text[i]) || (char.IsHighSurrogate(text[i])
                && (++i == text.Length || !char.IsLowSurrogate(text[i]))))
                return false;
        }
        return true;
    }

    private static BsonDocument ReadDocument(IBsonReader reader, int depth, List<string> place)
    {
        CheckDepth(depth);
        var document = new BsonDocument();
        reader.ReadStartDocument();
        string? name = null;
        try
        {
            while (reader.ReadBsonType() != BsonType.EndOfDocument)
            {
                name = reader.ReadName();
                if (name.Contains('\0'))
                    throw new FormatException("A name holds a zero character, which BSON cannot hold.");
                if (!IsWellFormed(name))
                    throw new FormatException("A name holds half of a UTF-16 pair, which BSON cannot hold.");
                document[name] = ReadValue(reader, depth + 1, place);
                name = null;
            }
        }
        // A parser of text reads the next value with its type, and may fail there, in the member that it names.
        catch (Exception) when (Noted(place, (name ?? (reader as PlacingJsonReader)?.Member) is { } member
            ? $".{member}"
            : null))
        {
            throw;
        }
        reader.ReadEndDocument();
        return document;
    }

    private static BsonArray ReadArray(IBsonReader reader, int depth, List<string> place)
    {
        CheckDepth(depth);
        var array = new BsonArray();
        reader.ReadStartArray();
        try
        {
            while (reader.ReadBsonType() != BsonType.EndOfDocument)
                array.Add(ReadValue(reader, depth + 1, place));
        }
        catch (Exception) when (Noted(place, $"[{array.Count}]"))
        {
            throw;
        }
        reader.ReadEndArray();
        return array;
    }

    /// <summary>
    /// Puts a level's part of the place in front of those of the levels inside it. It runs as the failure passes
    /// outwards, before anything is unwound, so that a value that reads costs nothing for the place it would name.
    /// </summary>
    /// <returns>False, so that the failure goes on outwards.</returns>
    private static bool Noted(List<string> place, string? where)
    {
        if (where is not null)
            place.Insert(0, where);
        return false;
    }

    /// <summary>Tells which member it was reading when a value fails.</summary>
    private sealed class PlacingJsonReader(string json) : JsonReader(json)
    {
        public string Member => CurrentName;
    }

    private static void CheckDepth(int depth)
    {
        if (depth > BsonDefaults.MaxSerializationDepth)
            throw new FormatException($"The data nests more than {BsonDefaults.MaxSerializationDepth} levels deep.");
    }
}
