using System.IO.Compression;

namespace Glimmerdeck.Engine.Packages;

/// <summary>
/// A bundle's file: a zip whose entries are named by location. Entries are only ever read into memory, so their
/// names never become paths. Any thread may read.
/// </summary>
public sealed class BundleArchive : IDisposable
{
    private static readonly DateTime EntryDate = new(2000, 1, 1);

    private readonly ZipArchive _zip;

    /// <summary>Takes the stream over.</summary>
    internal BundleArchive(Stream file) => _zip = new ZipArchive(file, ZipArchiveMode.Read);

    internal IEnumerable<string> Locations => _zip.Entries.Select(entry => entry.FullName);

    /// <summary>Makes a bundle. The same files give the same bytes, in whatever order they come.</summary>
    public static byte[] Create(IEnumerable<KeyValuePair<string, byte[]>> files)
    {
        var bundle = new MemoryStream();
        using (var zip = new ZipArchive(bundle, ZipArchiveMode.Create))
        {
            foreach (var (location, bytes) in files.OrderBy(file => file.Key, StringComparer.Ordinal))
            {
                var level = AssetFile.IsPicture(location) ? CompressionLevel.NoCompression : CompressionLevel.Optimal;
                var entry = zip.CreateEntry(location, level);
                entry.LastWriteTime = EntryDate;
                using var content = entry.Open();
                content.Write(bytes);
            }
        }
        return bundle.ToArray();
    }

    public void Dispose()
    {
        lock (_zip)
            _zip.Dispose();
    }

    internal byte[]? Read(string location)
    {
        lock (_zip)
        {
            if (_zip.GetEntry(location) is not { } entry)
                return null;

            var bytes = new byte[entry.Length];
            using var content = entry.Open();
            content.ReadExactly(bytes);
            return bytes;
        }
    }
}
