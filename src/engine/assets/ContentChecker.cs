using System.Reflection;

namespace Glimmerdeck.Engine;

/// <summary>
/// Reads content as a load would, to find its faults and what each file refers to. Where a load stops at the first
/// fault, the check reads on and finds them all. It needs no running engine, and it runs none of the scripts' code.
/// </summary>
public sealed partial class ContentChecker : IAssetSource
{
    private readonly Func<string, byte[]?> _readFile;
    private readonly Dictionary<string, Asset> _assets = [];
    private readonly Dictionary<string, ContentException> _refused = [];
    private readonly Dictionary<string, SortedSet<string>> _references = [];
    private readonly Stack<string> _reading = [];
    private readonly List<ContentException> _faults = [];
    private readonly HashSet<string> _told = [];

    /// <param name="readFile">The bytes at a location, or null.</param>
    /// <param name="resources">The folder of the built-in resources.</param>
    /// <param name="scripts">
    /// The assembly whose types the content may name beside the registered ones. Without it, a file that names another
    /// type is not faulty but <see cref="Unchecked"/>.
    /// </param>
    public ContentChecker(Func<string, byte[]?> readFile, string resources, Assembly? scripts)
    {
        _readFile = readFile;
        BuiltIn = new ContentChecker(location => FileSource.ReadBelow(resources, location));
        Scripts = scripts;
        ScriptTypes = scripts?.GetTypes().Where(ContentTypes.IsCreatable).ToArray();
    }

    private ContentChecker(Func<string, byte[]?> readBuiltIn) => (_readFile, BuiltIn) = (readBuiltIn, this);

    internal ContentChecker BuiltIn { get; }

    internal Assembly? Scripts { get; }

    internal Type[]? ScriptTypes { get; }

    /// <summary>Every fault found so far, once, by file and by place in the file.</summary>
    public IReadOnlyList<ContentException> Faults =>
    [
        .. _faults.OrderBy(fault => fault.File, StringComparer.Ordinal)
            .ThenBy(fault => fault.Line)
            .ThenBy(fault => fault.Column),
    ];

    /// <summary>The locations that a file names itself, in order. Its faults go to the <see cref="Faults"/>.</summary>
    public IReadOnlyCollection<string> ReferencesOf(string location)
    {
        try
        {
            try
            {
                _ = Load(location) ?? throw new ContentException(location, "", "no such file");
                if (_unchecked.ContainsKey(location))
                    _references[location].UnionWith(LocationsIn(location));
                return _references[location];
            }
            catch (ContentException fault) when (fault.InnerException is UnknownTypeException { Name: var type }
                && MayExist(type))
            {
                _unchecked[location] = type;
                return LocationsIn(location);
            }
        }
        catch (ContentException fault)
        {
            Note(fault);
            return _references.GetValueOrDefault(location) ?? [];
        }
    }

    /// <summary>
    /// The asset of a file, also where the check has found faults in it. A file that could not be read at all throws
    /// its fault again each time.
    /// </summary>
    /// <exception cref="ContentException">The file could not be read at all.</exception>
    public Asset? Load(string location)
    {
        if (_reading.Contains(location))
            throw new ContentException(location, "", "its references lead back to itself");
        if (_reading.TryPeek(out var referrer))
            _references[referrer].Add(location);
        if (_assets.TryGetValue(location, out var known))
            return known;
        if (_refused.TryGetValue(location, out var refusal))
            throw refusal;
        if (_readFile(location) is not { } bytes)
            return null;

        _references[location] = new SortedSet<string>(StringComparer.Ordinal);
        _reading.Push(location);
        try
        {
            return _assets[location] = AssetFile.Read(location, bytes, this);
        }
        catch (ContentException fault)
        {
            _refused[location] = fault;
            throw;
        }
        finally
        {
            _reading.Pop();
        }
    }

    internal void Note(ContentException fault)
    {
        if (_told.Add(fault.Message))
            _faults.Add(fault);
    }
}
