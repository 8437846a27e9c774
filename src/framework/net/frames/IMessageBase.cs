namespace Glimmerdeck.Framework;

/// <summary>A message of the scripts: an id and its bytes.</summary>
public interface IMessageBase
{
    short MessageID { get; }

    GByteArray ByteArray { get; set; }
}
