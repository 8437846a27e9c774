namespace Glimmerdeck.Engine;

/// <summary>A sound file, still encoded. The engine plays nothing; the bytes are for whoever does.</summary>
public sealed class AudioClip(byte[] bytes) : Asset
{
    public byte[] Bytes { get; } = bytes;
}
