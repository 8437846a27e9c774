namespace Glimmerdeck.Engine.Packages;

/// <summary>The slow part of a load, done off the main thread: files checked and read, and pictures decoded.</summary>
internal sealed class PreparedFiles
{
    private readonly Dictionary<PackedFile, byte[]> _bytes = [];
    private readonly Dictionary<PackedFile, Texture?> _pictures = [];

    public PreparedFiles(PackageStore store, IEnumerable<PackedFile> files, bool decode)
    {
        foreach (var file in files)
        {
            if (decode && AssetFile.IsPicture(file.Location))
                _pictures[file] = ImageCodec.Decode(store.Read(file));
            else
                _bytes[file] = store.Read(file);
        }
    }

    public byte[]? BytesOf(PackedFile file) => _bytes.GetValueOrDefault(file);

    public Texture? TakePicture(PackedFile file)
    {
        _pictures.Remove(file, out var picture);
        picture?.Name = Path.GetFileNameWithoutExtension(file.Location);
        return picture;
    }
}
