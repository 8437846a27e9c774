using System.Collections.Concurrent;
using MongoDB.Bson;
using MongoDB.Bson.Serialization;

namespace Glimmerdeck.Framework;

/// <summary>
/// What the serialiser expects inside a value of a type: the declared types of a mapped class's members, or the
/// key and item types of a collection. Where it cannot tell, anything may stand, as in a member of type object.
/// </summary>
internal sealed record Shape(IReadOnlyDictionary<string, Type>? Members, Type? Key, Type Item)
{
    private static readonly Shape Open = new(null, null, typeof(object));
    private static readonly ConcurrentDictionary<Type, Shape> Shapes = new();

    public static Shape Of(Type type) => type == typeof(object) ? Open : Shapes.GetOrAdd(type, Find);

    public Type MemberType(string name) => Members?.GetValueOrDefault(name) ?? Item;

    private static Shape Find(Type type)
    {
        IBsonSerializer serializer;
        try
        {
            serializer = BsonSerializer.LookupSerializer(type);
        }
        catch (Exception error) when (error is BsonSerializationException or ArgumentException)
        {
            // Nothing can be read into such a type; the serialiser says so when it gets there.
            return Open;
        }

        if (serializer is IBsonDictionarySerializer dictionary && KeyAndValue(dictionary) is var (key, value))
            return new(null, key, value);
        if (serializer is IBsonArraySerializer array && array.TryGetItemSerializationInfo(out var item))
            return Open with { Item = item.NominalType };
        if (IsClassMapSerializer(serializer))
        {
            var members = BsonClassMap.LookupClassMap(type).AllMemberMaps;
            return Open with { Members = members.ToDictionary(map => map.ElementName, map => map.MemberType) };
        }
        return Open;
    }

    // Some of the library's collections claim to be dictionaries and then have no keys.
    private static (Type Key, Type Value)? KeyAndValue(IBsonDictionarySerializer dictionary)
    {
        try
        {
            return (dictionary.KeySerializer.ValueType, dictionary.ValueSerializer.ValueType);
        }
        catch (NotSupportedException)
        {
            return null;
        }
    }

    private static bool IsClassMapSerializer(IBsonSerializer serializer) =>
        serializer.GetType() is { IsGenericType: true } kind
        && kind.GetGenericTypeDefinition() == typeof(BsonClassMapSerializer<>);

    /// <summary>Whether the serialiser writes the type as a mapped class, which it tags with a short name.</summary>
    public static bool IsMappedClass(Type type) => Of(type).Members is not null;
}
