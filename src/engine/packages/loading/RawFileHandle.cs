using System.Text;

namespace Glimmerdeck.Engine.Packages;

/// <summary>The load of a file's bytes, whatever kind of asset they would make.</summary>
public sealed class RawFileHandle : Handle
{
    private readonly PackageStore _store;

    internal RawFileHandle(Package package, string location, PackageStore store) : base(package, location) =>
        _store = store;

    /// <summary>Null unless the load has succeeded.</summary>
    public byte[]? Bytes { get; private set; }

    /// <summary>The bytes read as UTF-8.</summary>
    public string? Text => Bytes is null ? null : Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');

    private protected override void Load(PackedFile file, PreparedFiles? prepared) =>
        Bytes = prepared?.BytesOf(file) ?? _store.Read(file);
}
