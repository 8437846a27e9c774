using System.Text;

namespace Glimmerdeck.Engine;

/// <summary>A file's bytes as they are.</summary>
public sealed class TextAsset(byte[] bytes) : Asset
{
    public byte[] Bytes { get; } = bytes;

    /// <summary>The bytes read as UTF-8.</summary>
    public string Text => Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');

    internal override EngineObject CopyObject() => new TextAsset([.. Bytes]) { Name = Name };
}
