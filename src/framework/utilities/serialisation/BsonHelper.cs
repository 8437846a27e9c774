using System.ComponentModel;
using MongoDB.Bson;
using MongoDB.Bson.IO;
using MongoDB.Bson.Serialization;
using MongoDB.Bson.Serialization.Conventions;
using MongoDB.Bson.Serialization.Serializers;

namespace Glimmerdeck.Framework;

/// <summary>
/// Turns objects into BSON or relaxed Extended JSON and back. A type tag in the data can create only plain data that
/// fits where the tag stands; any other tag, any length beyond the bytes that are there and anything after the
/// document are reading errors. What could not be read back is not written.
/// </summary>
public static class BsonHelper
{
    private const string Tag = "_t";
    private const string Wrapper = "_v";

    private static readonly JsonWriterSettings DefaultSettings = new()
    {
        OutputMode = JsonOutputMode.RelaxedExtendedJson,
    };

    static BsonHelper()
    {
        var tags = BsonSerializer.LookupDiscriminatorConvention(typeof(object));
        Register(new ObjectSerializer(
            tags, GuidRepresentation.Standard, GameTypes.IsPlain, ObjectSerializer.AllAllowedTypes));
        Register(new GuidSerializer(GuidRepresentation.Standard));
        ConventionRegistry.Register(nameof(FullTags), new ConventionPack { new FullTags() }, _ => true);
        BsonSerializer.RegisterSerializationProvider(new AnyKeyDictionaries());
    }

    /// <exception cref="BsonSerializationException">
    /// A member holds a value that the readers would refuse; the message names the member and the value's type.
    /// </exception>
    public static string ToJson(object? obj) => ToJson(obj, DefaultSettings);

    /// <inheritdoc cref="ToJson(object)"/>
    public static string ToJson(object? obj, JsonWriterSettings settings)
    {
        var text = new StringWriter();
        using (var writer = new ExtendedJsonWriter(text, settings))
            BsonSerializer.Serialize(writer, typeof(object), Prepare(obj));
        Vet(obj, BsonTree.Parse(text.ToString()));
        return text.ToString();
    }

    /// <inheritdoc cref="ToJson(object)"/>
    public static byte[] Serialize(object obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var written = Written(Prepare(obj)!);
        Vet(obj, written);
        return written.ToBson();
    }

    /// <summary>Writes one document at the stream's position and leaves the stream open.</summary>
    /// <inheritdoc cref="ToJson(object)"/>
    public static void Serialize(object obj, MemoryStream stream) => stream.Write(Serialize(obj));

    /// <summary>Unlike the other readers, this one passes the serialiser's error on as it is.</summary>
    /// <exception cref="FormatException">The text is no JSON value; the message says where.</exception>
    /// <exception cref="BsonSerializationException">The value is no object of the type; the message says where it can.
    /// </exception>
    public static object FromJson(Type type, string json) => Read(type, BsonTree.Parse(json));

    public static T FromJson<T>(string json) => Quoting(json, () => (T)FromJson(typeof(T), json));

    public static T FromJson<T>(BsonDocument document) =>
        Quoting(document, () => (T)Read(typeof(T), document.DeepClone()));

    public static object Deserialize(Type type, byte[] bytes) =>
        ReadBson(type, () => BsonTree.Parse(Given(bytes)), () => $"{bytes?.Length ?? 0}");

    public static object Deserialize(Type type, byte[] bytes, int index, int count) => ReadBson(
        type,
        () => BsonTree.Parse(new ArraySegment<byte>(Given(bytes), index, count)),
        () => $"{bytes?.Length ?? 0} {index} {count}");

    public static object Deserialize(Type type, Stream stream) =>
        ReadBson(type, () => BsonTree.Parse(stream), () => stream is { CanSeek: true }
            ? $"{stream.Position} {stream.Length}"
            : "of a stream of unknown length");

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

    /// <summary>
    /// The document that BSON holds for the object. The serialiser writes some values, such as a list of objects, as no
    /// document, and BSON has a document at the top: such a value is wrapped with its tag, as the serialiser wraps
    /// the others.
    /// </summary>
    private static BsonDocument Written(object obj)
    {
        var holder = new BsonDocument();
        var settings = new BsonDocumentWriterSettings { MaxSerializationDepth = BsonDefaults.MaxSerializationDepth + 1 };
        using (var writer = new BsonDocumentWriter(holder, settings))
        {
            writer.WriteStartDocument();
            writer.WriteName(Wrapper);
            BsonSerializer.Serialize(writer, typeof(object), obj);
            writer.WriteEndDocument();
        }
        return holder[0] as BsonDocument
            ?? new BsonDocument { { Tag, TypeNameDiscriminator.GetDiscriminator(obj.GetType()) }, { Wrapper, holder[0] } };
    }

    private static object? Prepare(object? obj)
    {
        (obj as ISupportInitialize)?.BeginInit();
        return obj;
    }

    /// <summary>Refuses what was written for the object if a reader of the object's type would refuse it.</summary>
    private static void Vet(object? obj, BsonValue written) =>
        TypeTags.VetWritten(written, obj?.GetType() ?? typeof(object));

    // The scripts may pass no array at all, which is then a reading error like any other.
    private static byte[] Given(byte[]? bytes) => bytes ?? throw new ArgumentNullException(nameof(bytes));

    private static object Read(Type type, BsonValue value)
    {
        var named = TypeTags.Vet(value, type, wrappedWhenWritten: IsWrappedWhenWritten(value, type));
        if (type != typeof(object) && TypeTags.Unwrapped(value, named) is { } inner)
            (type, value) = (named, inner);

        // The reader wants a document, and JSON may hold an array or a single value at the top.
        using var reader = new BsonDocumentReader(new BsonDocument(nameof(value), value));
        reader.ReadStartDocument();
        reader.ReadName(nameof(value));
        try
        {
            return BsonSerializer.Deserialize(reader, type);
        }
        catch (Exception error) when (error is not (BsonSerializationException or FormatException))
        {
            // Such as a date beyond the calendar, or a value that the type's own code refuses.
            throw new BsonSerializationException(error.Message, error);
        }
    }

    /// <summary>
    /// Whether the writer, which knows only that it writes an object, would put the value at the top inside a
    /// document with its tag, where the reader was told the type and found none.
    /// </summary>
    private static bool IsWrappedWhenWritten(BsonValue value, Type type) =>
        type != typeof(object) && !(value is BsonDocument document && document.Contains(Tag))
        && !Shape.IsMappedClass(type) && !typeof(BsonDocument).IsAssignableFrom(type)
        && type != typeof(System.Dynamic.ExpandoObject);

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
