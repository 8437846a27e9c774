using MongoDB.Bson.Serialization;
using MongoDB.Bson.Serialization.Conventions;

namespace Glimmerdeck.Framework;

/// <summary>
/// Tags a class of the game whose short name another class of the game shares with its full name, so that what is
/// written reads back as the class it came from in any run, whatever that run has mapped before. Saves that earlier
/// builds wrote with the short tag still read: the reader chooses by the place and the members.
/// </summary>
internal sealed class FullTags : ConventionBase, IClassMapConvention
{
    public void Apply(BsonClassMap classMap)
    {
        if (GameTypes.SharesItsTag(classMap.ClassType))
            classMap.SetDiscriminator(TypeNameDiscriminator.GetDiscriminator(classMap.ClassType));
    }
}
