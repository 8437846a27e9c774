using Glimmerdeck.Framework;

namespace Orin;

/// <summary>
/// The binary form of an object graph: one BSON document. Its only member is declared as <see cref="object"/>, so the
/// root is tagged with its type like anything below it, and may be a plain value or a collection.
/// </summary>
internal sealed class StoredObject
{
    public object? Value { get; set; }

    public static MemoryStream Write(object? value)
    {
        var buffer = new MemoryStream();
        BsonHelper.Serialize(new StoredObject { Value = value }, buffer);

        // The serialiser writes any type. One that reading will refuse has to fail now, while the data is at hand.
        buffer.Position = 0;
        TypeTags.Vet(BsonTree.Parse(buffer));
        return buffer;
    }

    public static object? Read(byte[] bytes) => BsonHelper.Deserialize<StoredObject>(bytes).Value;
}
