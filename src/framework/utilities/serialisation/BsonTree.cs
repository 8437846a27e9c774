using MongoDB.Bson;
using MongoDB.Bson.IO;
using MongoDB.Bson.Serialization;
using MongoDB.Bson.Serialization.Serializers;

namespace Glimmerdeck.Framework;

/// <summary>
/// Parses data into plain values, nested no deeper than the serialiser would write them. The library's own parser
/// has no limit, and a stack overflow cannot be caught.
/// </summary>
internal static class BsonTree
{
    public static BsonValue Parse(string json)
    {
        using var reader = new JsonReader(json);
        return ReadValue(reader, depth: 1);
    }

    /// <summary>Reads one document at the stream's position and leaves the stream open.</summary>
    public static BsonValue Parse(Stream bson)
    {
        using var reader = new BsonBinaryReader(bson);
        return ReadDocument(reader, depth: 1);
    }

    private static BsonValue ReadValue(IBsonReader reader, int depth) => reader.GetCurrentBsonType() switch
    {
        BsonType.Document => ReadDocument(reader, depth),
        BsonType.Array => ReadArray(reader, depth),
        BsonType.JavaScriptWithScope =>
            new BsonJavaScriptWithScope(reader.ReadJavaScriptWithScope(), ReadDocument(reader, depth)),
        _ => BsonValueSerializer.Instance.Deserialize(BsonDeserializationContext.CreateRoot(reader)),
    };

    private static BsonDocument ReadDocument(IBsonReader reader, int depth)
    {
        CheckDepth(depth);
        var document = new BsonDocument();
        reader.ReadStartDocument();
        while (reader.ReadBsonType() != BsonType.EndOfDocument)
            document[reader.ReadName()] = ReadValue(reader, depth + 1);
        reader.ReadEndDocument();
        return document;
    }

    private static BsonArray ReadArray(IBsonReader reader, int depth)
    {
        CheckDepth(depth);
        var array = new BsonArray();
        reader.ReadStartArray();
        while (reader.ReadBsonType() != BsonType.EndOfDocument)
            array.Add(ReadValue(reader, depth + 1));
        reader.ReadEndArray();
        return array;
    }

    private static void CheckDepth(int depth)
    {
        if (depth > BsonDefaults.MaxSerializationDepth)
            throw new FormatException($"The data nests more than {BsonDefaults.MaxSerializationDepth} levels deep.");
    }
}
