using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using MongoDB.Bson;
using MongoDB.Bson.IO;
using MongoDB.Bson.Serialization;
using MongoDB.Bson.Serialization.Attributes;
using MongoDB.Bson.Serialization.Options;
using MongoDB.Bson.Serialization.Serializers;

namespace Glimmerdeck.Framework;

/// <summary>
/// Lets a dictionary of any keys be written. The serialiser writes a dictionary as a document, whose names are its
/// keys, and fails where a key is written as anything but a text, such as the number of a level. Such a dictionary
/// is written as a list of entries of a key and a value instead, a form that the serialiser has always read; one whose
/// keys are all texts is written as a document, as before. A dictionary of texts is left to the serialiser.
/// </summary>
internal sealed class AnyKeyDictionaries : IRegistryAwareBsonSerializationProvider
{
    private static readonly CollectionsSerializationProvider Collections = new();
    private static readonly ConcurrentDictionary<Type, bool> NamedKeys = new();

    public IBsonSerializer? GetSerializer(Type type) => GetSerializer(type, BsonSerializer.SerializerRegistry);

    public IBsonSerializer? GetSerializer(Type type, IBsonSerializerRegistry serializerRegistry)
    {
        // A type that says how it is written, or a value of the library's own, is its own affair.
        if (type.ContainsGenericParameters || !IsDictionary(type) || typeof(BsonValue).IsAssignableFrom(type)
            || type.GetCustomAttribute<BsonSerializerAttribute>() is not null)
            return null;
        // Some of the library's collections claim to be dictionaries and then have no form of one.
        return Collections.GetSerializer(type, serializerRegistry) is IDictionaryRepresentationConfigurable
            and IBsonDictionarySerializer dictionary
            && dictionary.DictionaryRepresentation == DictionaryRepresentation.Document
            && dictionary.KeySerializer.ValueType != typeof(string)
                ? Wrap(dictionary)
                : null;
    }

    /// <summary>
    /// Whether a key read from a name is written back as a name: texts and objects are, and a value that the
    /// serialiser writes as a text. Keys of any other type are written as entries, a level deeper than names.
    /// </summary>
    public static bool KeepsNames(Type key) => key == typeof(string) || key == typeof(object)
        || NamedKeys.GetOrAdd(Nullable.GetUnderlyingType(key) ?? key, static key =>
        {
            if (!key.IsValueType)
                return false;
            try
            {
                return IsName(BsonSerializer.LookupSerializer(key), Activator.CreateInstance(key));
            }
            catch (Exception)
            {
                // A key that cannot even be written is no name; the reader says what is wrong with it.
                return false;
            }
        });

    private static bool IsDictionary(Type type) => typeof(IDictionary).IsAssignableFrom(type)
        || type.GetInterfaces().Append(type).Any(face => face.IsConstructedGenericType
            && face.GetGenericTypeDefinition() is var definition
            && (definition == typeof(IDictionary<,>) || definition == typeof(IReadOnlyDictionary<,>)));

    private static IBsonSerializer Wrap(IBsonDictionarySerializer dictionary)
    {
        var kind = typeof(AnyKeySerializer<>).MakeGenericType(((IBsonSerializer)dictionary).ValueType);
        return (IBsonSerializer)Activator.CreateInstance(kind, dictionary)!;
    }

    /// <summary>Whether the key is written as a text, and so can be the name of a member.</summary>
    private static bool IsName(IBsonSerializer keys, object? key)
    {
        if (key is string)
            return true;
        var holder = new BsonDocument();
        using (var writer = new BsonDocumentWriter(holder))
        {
            writer.WriteStartDocument();
            writer.WriteName("k");
            keys.Serialize(BsonSerializationContext.CreateRoot(writer), key);
            writer.WriteEndDocument();
        }
        return holder[0].IsString;
    }

    /// <param name="asDocument">The serialiser's own, which writes a document and reads every form.</param>
    private sealed class AnyKeySerializer<TDictionary>(IBsonDictionarySerializer asDocument)
        : SerializerBase<TDictionary>, IBsonDictionarySerializer, IChildSerializerConfigurable,
            IDictionaryRepresentationConfigurable
    {
        private readonly IBsonSerializer _asEntries = ((IDictionaryRepresentationConfigurable)asDocument)
            .WithDictionaryRepresentation(DictionaryRepresentation.ArrayOfDocuments);

        public DictionaryRepresentation DictionaryRepresentation => asDocument.DictionaryRepresentation;

        public IBsonSerializer KeySerializer => asDocument.KeySerializer;

        public IBsonSerializer ValueSerializer => asDocument.ValueSerializer;

        public IBsonSerializer ChildSerializer => ((IChildSerializerConfigurable)asDocument).ChildSerializer;

        public override TDictionary Deserialize(BsonDeserializationContext context, BsonDeserializationArgs args) =>
            (TDictionary)((IBsonSerializer)asDocument).Deserialize(context, args);

        public override void Serialize(BsonSerializationContext context, BsonSerializationArgs args, TDictionary value)
        {
            var named = value is not IEnumerable entries || Keys(entries).All(key => IsName(KeySerializer, key));
            (named ? (IBsonSerializer)asDocument : _asEntries).Serialize(context, args, value);
        }

        public IBsonSerializer WithChildSerializer(IBsonSerializer childSerializer) =>
            new AnyKeySerializer<TDictionary>((IBsonDictionarySerializer)((IChildSerializerConfigurable)asDocument)
                .WithChildSerializer(childSerializer));

        // A form that the game chose for a member stands as it chose it.
        public IBsonSerializer WithDictionaryRepresentation(DictionaryRepresentation dictionaryRepresentation) =>
            ((IDictionaryRepresentationConfigurable)asDocument).WithDictionaryRepresentation(dictionaryRepresentation);

        private static IEnumerable<object?> Keys(IEnumerable entries) => entries switch
        {
            IDictionary dictionary => dictionary.Keys.Cast<object?>(),
            _ => entries.Cast<object>().Select(entry => entry.GetType().GetProperty("Key")?.GetValue(entry)),
        };
    }
}
