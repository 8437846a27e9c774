/*
 * Turns a content source into finished bundles in three steps that share the two dictionaries of
 * files and references. Check goes first and records each file's references; it throws if there is
 * any fault, so nothing faulty is packed. PackAtlas then overwrites or adds entries in both
 * dictionaries. Bundle runs last, because its archive, hash and dependencies must describe the
 * packed files.
 */
using System.Reflection;
using System.Security.Cryptography;
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Packages;

namespace Glimmerdeck.Packer;

/// <summary>Checks content and makes bundles of it, one for each folder.</summary>
internal sealed class PackageBuilder
{
    private readonly ContentSource _source;
    private readonly ContentChecker _checker;
    private readonly SortedDictionary<string, byte[]> _files;
    private readonly Dictionary<string, string[]> _references = [];
    private readonly Dictionary<string, string> _atlasByFolder = [];

    private PackageBuilder(ContentSource source, Assembly? scripts)
    {
        _source = source;
        // A copy, so that packing can replace and add files while Build enumerates the source's
        // own keys. The checker keeps reading the source's bytes.
        _files = new SortedDictionary<string, byte[]>(source.Files, StringComparer.Ordinal);
        _checker = new ContentChecker(
            source.Files.GetValueOrDefault, Path.Combine(AppContext.BaseDirectory, "resources"), scripts);
    }

    /// <exception cref="PackerException">With a line for every fault, in the order of files and of lines.</exception>
    public static List<BuiltBundle> Build(ContentSource source, TextWriter report)
    {
        var builder = new PackageBuilder(source, source.InspectScripts(report));
        builder.Check();
        foreach (var (location, type) in builder._checker.Unchecked)
            report.WriteLine($"unchecked {source.SourceOf(location)}: what depends on the unknown type '{type}'");
        foreach (var atlas in source.Files.Keys.Where(IsAtlas))
            builder.PackAtlas(atlas);
        // A file belongs to its innermost folder, so a/b.png and a/c/d.png end up in two bundles,
        // a and a/c.
        return [.. builder._files.GroupBy(file => ContentSource.FolderOf(file.Key)).Select(builder.Bundle)];
    }

    private static string BundleName(string folder) => folder.TrimEnd('/');

    private static bool IsAtlas(string location) => Path.GetExtension(location) == AssetFile.AtlasExtension;

    private void Check()
    {
        // Faults are gathered instead of thrown at once, so that one run reports them for all
        // files.
        var faults = new List<ContentException>();
        foreach (var location in _files.Keys)
        {
            try
            {
                // An atlas has to be packed, so it cannot be left unchecked.
                if (IsAtlas(location))
                    _checker.Load(location);
            }
            catch (ContentException fault)
            {
                faults.Add(fault);
            }
            _references[location] = [.. _checker.ReferencesOf(location)];
        }

        // Read after the loop, when each file has been through the checker.
        faults.AddRange(_checker.Faults);
        if (faults.Count == 0)
            return;
        var ordered = faults.OrderBy(fault => fault.File, StringComparer.Ordinal)
            .ThenBy(fault => fault.Line)
            .ThenBy(fault => fault.Column);
        // Line breaks in a reason become spaces because the message holds one error per line. A
        // fault that comes from both lists with the same text is shown once, as At drops repeated
        // lines.
        throw PackerException.At(ordered.Select(fault => (
            _source.SourceOf(fault.File),
            fault.Line,
            fault.Column,
            (fault.Member.Length > 0 ? $"{fault.Member}: {fault.Reason}" : fault.Reason).ReplaceLineEndings(" "))));
    }

    /// <summary>Replaces an atlas by one whose sprites, and the other pictures of its folder, are on sheets.</summary>
    private void PackAtlas(string location)
    {
        var folder = ContentSource.FolderOf(location);
        // For the folder a/icons/ the tag is icons. The slash has to go first, or GetFileName
        // would return an empty text.
        var tag = Path.GetFileName(BundleName(folder));
        // Other atlases in the folder are packed too, but the manifest entry does not name them.
        if (location == ContentLayout.AtlasOf(tag))
            _atlasByFolder[folder] = tag;

        // Check has already loaded each atlas without a fault. A picture that a listed sprite
        // draws from is left out below, so it is not added a second time as a whole sprite.
        var listed = ((SpriteAtlas)_checker.Load(location)!).Sprites;
        var sprites = _source.Files.Keys
            .Where(file => ContentSource.FolderOf(file) == folder && AssetFile.IsPicture(file))
            .Select(picture => (Texture)_checker.Load(picture)!)
            .Except(listed.Select(sprite => sprite.Texture))
            .Select(picture => picture.WholeSprite)
            .Concat(listed)
            .OrderBy(sprite => sprite.Name, StringComparer.Ordinal)
            .ToList();
        // Without a repeated name FirstOrDefault gives a pair whose key is null, and the pattern
        // does not match.
        if (sprites.CountBy(sprite => sprite.Name).FirstOrDefault(name => name.Value > 1).Key is { } repeated)
            throw PackerException.At([(_source.SourceOf(location), 0, 0, $"two sprites are named '{repeated}'")]);

        var made = new SpriteSheets(sprites).ToFiles(Path.GetFileName(location)).ToList();
        foreach (var (name, bytes) in made)
            (_files[folder + name], _references[folder + name]) = (bytes, []);
        // Has to follow the loop, which sets empty references. The last file made is not counted
        // as a sheet: of s0, s1 and the atlas, s0 and s1 become the references.
        _references[location] = [.. made.SkipLast(1).Select(sheet => folder + sheet.Name)];
    }

    private BuiltBundle Bundle(IGrouping<string, KeyValuePair<string, byte[]>> folder)
    {
        var bytes = BundleArchive.Create(folder);
        var assets = new OrderedDictionary<string, string[]>(
            folder.Select(file => KeyValuePair.Create(file.Key, _references[file.Key])));
        // Except drops the bundle's own folder and also repeats: in a/, references to a/x, b/y and
        // b/z give the single dependency b.
        var dependencies = assets.Values.SelectMany(references => references)
            .Select(ContentSource.FolderOf).Except([folder.Key]).Select(BundleName).Order(StringComparer.Ordinal);
        var info = new BundleInfo(
            BundleName(folder.Key),
            Convert.ToHexStringLower(SHA256.HashData(bytes)),
            bytes.Length,
            _source.TagsOf(folder.Key),
            [.. dependencies],
            assets,
            _atlasByFolder.GetValueOrDefault(folder.Key));
        return new BuiltBundle(info, bytes);
    }
}
