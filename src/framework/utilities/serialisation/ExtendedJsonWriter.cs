using MongoDB.Bson;
using MongoDB.Bson.IO;

namespace Glimmerdeck.Framework;

/// <summary>
/// Writes Extended JSON that is JSON. The library's writer puts a Guid down as a call, UUID("..."), which only its own
/// reader understands; this one writes the binary value that the Guid is.
/// </summary>
internal sealed class ExtendedJsonWriter(TextWriter writer, JsonWriterSettings settings) : JsonWriter(writer, settings)
{
    public override void WriteGuid(Guid guid, GuidRepresentation guidRepresentation)
    {
        if (Settings.OutputMode == JsonOutputMode.Shell)
            base.WriteGuid(guid, guidRepresentation);
        else
            WriteBinaryData(new BsonBinaryData(guid, guidRepresentation));
    }
}
