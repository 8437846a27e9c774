using System.Reflection;
using System.Text;
using Glimmerdeck.Engine.Packages;

namespace Glimmerdeck.Packer;

/// <summary>What goes into a package, by location: the files of a source folder, and the scripts.</summary>
internal sealed class ContentSource
{
    private const string TagsFile = ".tags";

    private readonly Dictionary<string, string[]> _tagsByFolder = [];
    private readonly Dictionary<string, string> _sources = [];
    private readonly string? _scripts;

    /// <param name="scripts">The built script assembly, which has its symbols and libraries beside it.</param>
    public ContentSource(string folder, string? scripts)
    {
        _scripts = scripts is null ? null : Path.GetFullPath(scripts);
        if (!Directory.Exists(folder))
            throw new PackerException($"{folder}: no such folder");

        ReadFolder(new DirectoryInfo(folder), folder, ContentLayout.Root, [ContentLayout.BaseTag]);
        if (scripts is not null)
        {
            Files[ContentLayout.ScriptImage] = File.ReadAllBytes(scripts);
            Files[ContentLayout.ScriptSymbols] = File.ReadAllBytes(Path.ChangeExtension(scripts, ".pdb"));
        }
        if (Files.ContainsKey(ContentLayout.ScriptImage))
        {
            Files.TryAdd(ContentLayout.CoreMetadata, Encoding.UTF8.GetBytes(typeof(object).Assembly.FullName!));

            // The boot loads these before anything can download them.
            _tagsByFolder.Remove(FolderOf(ContentLayout.ScriptImage));
            _tagsByFolder.Remove(FolderOf(ContentLayout.CoreMetadata));
        }
        if (Files.Count == 0)
            throw new PackerException($"{folder}: nothing to pack");
    }

    public SortedDictionary<string, byte[]> Files { get; } = new(StringComparer.Ordinal);

    /// <summary>Where a location's file is, by the folder that the packer was given; else the location.</summary>
    public string SourceOf(string location) => _sources.GetValueOrDefault(location, location);

    /// <summary>A location's folder, with its closing slash.</summary>
    public static string FolderOf(string location) => location[..(location.LastIndexOf('/') + 1)];

    /// <summary>The scripts, if there are any and their types can be looked at.</summary>
    public Assembly? InspectScripts(TextWriter report) => Files.TryGetValue(ContentLayout.ScriptImage, out var image)
        ? ScriptAssembly.Inspect(image, _scripts ?? ContentLayout.ScriptImage, Path.GetDirectoryName(_scripts), report)
        : null;

    public string[] TagsOf(string folder) => _tagsByFolder.GetValueOrDefault(folder, [ContentLayout.BaseTag]);

    /// <param name="written">The folder's path as the packer was given it, which is how its author knows it.</param>
    private void ReadFolder(DirectoryInfo folder, string written, string location, string[] tags)
    {
        if (Path.Combine(folder.FullName, TagsFile) is var tagsFile && File.Exists(tagsFile))
            tags = File.ReadAllText(tagsFile).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        _tagsByFolder[location] = tags;

        foreach (var entry in folder.EnumerateFileSystemInfos().Where(entry => !entry.Name.StartsWith('.')))
        {
            if (entry is DirectoryInfo inner)
                ReadFolder(inner, Path.Combine(written, entry.Name), $"{location}{entry.Name}/", tags);
            else if (entry.Name == SigningKey.PrivateFile)
                throw new PackerException($"{entry.FullName}: the private key must not be among the content");
            else
            {
                Files[location + entry.Name] = File.ReadAllBytes(entry.FullName);
                _sources[location + entry.Name] = Path.Combine(written, entry.Name);
            }
        }
    }
}
