using System.Buffers.Binary;
using Glimmerdeck.Framework;

namespace Orin;

/// <summary>
/// The binary form of an object graph: one BSON document. Its only member is declared as <see cref="object"/>, so the
/// root is tagged with its type like anything below it, and may be a plain value or a collection.
/// </summary>
internal sealed class StoredObject
{
    public object? Value { get; set; }

    /// <exception cref="MongoDB.Bson.BsonSerializationException">The graph could not be read back.</exception>
    public static MemoryStream Write(object? value)
    {
        var buffer = new MemoryStream();
        BsonHelper.Serialize(new StoredObject { Value = value }, buffer);
        return buffer;
    }

    /// <summary>Reads one document, which object bytes may follow with the unused zeros of their buffer.</summary>
    public static object? Read(byte[] bytes) =>
        BsonHelper.Deserialize<StoredObject>(bytes, 0, WithoutPadding(bytes)).Value;

    private static int WithoutPadding(byte[] bytes)
    {
        var declared = bytes.Length >= sizeof(int) ? BinaryPrimitives.ReadInt32LittleEndian(bytes) : 0;
        return declared > 0 && declared < bytes.Length && !bytes.AsSpan(declared).ContainsAnyExcept((byte)0)
            ? declared
            : bytes.Length;
    }
}
