using System.Collections.Concurrent;
using System.Reflection;
using MongoDB.Bson;
using MongoDB.Bson.Serialization;
using MongoDB.Bson.Serialization.Attributes;

namespace Glimmerdeck.Framework;

/// <summary>
/// Vets the "_t" members of a value before the serialiser sees them. The serialiser's own test of allowed types
/// covers only members declared as <see cref="object"/>, and runs after it has loaded the assembly that a tag names.
/// </summary>
internal static class TypeTags
{
    private const string Tag = "_t";

    private static readonly ConcurrentDictionary<string, bool> AcceptedTags = new();

    /// <summary>Refuses tags outside <see cref="GameTypes"/> and respells the others for this build.</summary>
    /// <param name="wanted">The type that the caller asked for, which a tag at the top may always name.</param>
    public static void Vet(BsonValue value, Type? wanted = null)
    {
        if (value is BsonArray items)
        {
            foreach (var item in items)
                Vet(item);
        }
        else if (value is BsonDocument document)
        {
            if (document.TryGetValue(Tag, out var tag) && !Names(tag, wanted))
                document[Tag] = tag is BsonArray lineage ? new BsonArray(lineage.Select(Respell)) : Respell(tag);
            foreach (var member in document.Values)
                Vet(member);
        }
    }

    private static bool Names(BsonValue tag, Type? type) =>
        type is not null && (tag == type.Name || tag == TypeNameDiscriminator.GetDiscriminator(type));

    private static BsonValue Respell(BsonValue tag)
    {
        if (tag is BsonString { Value: var name })
        {
            if (AcceptedTags.ContainsKey(name))
                return tag;
            if ((IsClassTag(name) ? name : TypeNameTag(name)) is { } accepted)
            {
                AcceptedTags[accepted] = true;
                return accepted;
            }
        }
        throw new BsonSerializationException($"The type tag '{tag}' does not name a type of the game.");
    }

    private static string? TypeNameTag(string name) =>
        GameTypes.Find(name) is { } type ? TypeNameDiscriminator.GetDiscriminator(type) : null;

    // A class is tagged with a short name, which the serialiser knows only once it has mapped that class.
    private static bool IsClassTag(string name)
    {
        var maps = BsonClassMap.GetRegisteredClassMaps();
        if (maps.Any(map => map.Discriminator == name && GameTypes.IsAllowed(map.ClassType)))
            return true;

        var bearers = GameTypes.Own.Where(type => ClassTagOf(type) == name && GameTypes.IsAllowed(type)).ToList();
        if (bearers is [{ IsClass: true, ContainsGenericParameters: false } only])
            BsonClassMap.LookupClassMap(only);
        return bearers.Count > 0;
    }

    private static string ClassTagOf(Type type) =>
        type.GetCustomAttribute<BsonDiscriminatorAttribute>(inherit: false)?.Discriminator ?? type.Name;
}
