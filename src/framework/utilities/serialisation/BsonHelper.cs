using System.ComponentModel;
using MongoDB.Bson;
using MongoDB.Bson.IO;
using MongoDB.Bson.Serialization;
using MongoDB.Bson.Serialization.Serializers;

namespace Glimmerdeck.Framework;

/// <summary>
/// Turns objects into BSON or relaxed Extended JSON and back. A type tag in the data can create only the game's own
/// types, plain values and collections of these; any other tag is a reading error.
/// </summary>
public static class BsonHelper
{
    private static readonly JsonWriterSettings DefaultSettings = new()
    {
        OutputMode = JsonOutputMode.RelaxedExtendedJson,
    };

    static BsonHelper()
    {
        var tags = BsonSerializer.LookupDiscriminatorConvention(typeof(object));
        Register(new ObjectSerializer(
            tags, GuidRepresentation.Standard, GameTypes.IsAllowed, ObjectSerializer.AllAllowedTypes));
        Register(new GuidSerializer(GuidRepresentation.Standard));
    }

    public static string ToJson(object? obj) => ToJson(obj, DefaultSettings);

    public static string ToJson(object? obj, JsonWriterSettings settings) => Prepare(obj).ToJson(settings);

    public static byte[] Serialize(object obj) => Prepare(obj).ToBson();

    /// <summary>Writes one document at the stream's position and leaves the stream open.</summary>
    public static void Serialize(object obj, MemoryStream stream)
    {
        using var writer = new BsonBinaryWriter(stream);
        BsonSerializer.Serialize(writer, Prepare(obj));
    }

    /// <summary>Unlike the other readers, this one passes the serialiser's error on as it is.</summary>
    public static object FromJson(Type type, string json) => Read(type, BsonTree.Parse(json));

    public static T FromJson<T>(string json) => Quoting(json, () => (T)FromJson(typeof(T), json));

    public static T FromJson<T>(BsonDocument document) =>
        Quoting(document, () => (T)Read(typeof(T), document.DeepClone()));

    public static object Deserialize(Type type, byte[] bytes) =>
        ReadBson(type, () => BsonTree.Parse(new MemoryStream(bytes)), () => $"{bytes.Length}");

    public static object Deserialize(Type type, byte[] bytes, int index, int count) => ReadBson(
        type, () => BsonTree.Parse(new MemoryStream(bytes, index, count)), () => $"{bytes.Length} {index} {count}");

    public static object Deserialize(Type type, Stream stream) =>
        ReadBson(type, () => BsonTree.Parse(stream), () => $"{stream.Position} {stream.Length}");

    public static T Deserialize<T>(byte[] bytes) => (T)Deserialize(typeof(T), bytes);

    public static T Deserialize<T>(byte[] bytes, int index, int count) =>
        (T)Deserialize(typeof(T), bytes, index, count);

    public static T Deserialize<T>(BsonDocument document) => (T)ReadBson(typeof(T), document.DeepClone, () => "");

    /// <summary>A deep copy through BSON. Members that the serialiser does not map take their defaults.</summary>
    public static T Clone<T>(T value) where T : notnull => Deserialize<T>(Serialize(value));

    private static void Register<T>(IBsonSerializer<T> serializer)
    {
        try
        {
            BsonSerializer.RegisterSerializer(serializer);
        }
        catch (BsonSerializationException)
        {
            // The scripts have set the library up themselves. Their choice stands; tags are vetted either way.
        }
    }

    private static object? Prepare(object? obj)
    {
        (obj as ISupportInitialize)?.BeginInit();
        return obj;
    }

    private static object Read(Type type, BsonValue value)
    {
        TypeTags.Vet(value, type);

        // The reader wants a document, and JSON may hold an array or a single value at the top.
        using var reader = new BsonDocumentReader(new BsonDocument(nameof(value), value));
        reader.ReadStartDocument();
        reader.ReadName(nameof(value));
        return BsonSerializer.Deserialize(reader, type);
    }

    private static object ReadBson(Type type, Func<BsonValue> parse, Func<string> extent)
    {
        try
        {
            return Read(type, parse());
        }
        catch (Exception error)
        {
            throw new InvalidDataException($"from bson error: {type.FullName} {extent()}", error);
        }
    }

    private static T Quoting<T>(object input, Func<T> read)
    {
        try
        {
            return read();
        }
        catch (Exception error)
        {
            throw new InvalidDataException($"{input}\n{error}");
        }
    }
}
