using System.Text.Json;

namespace Glimmerdeck.Engine;

// A file that names a type which the check cannot create may well be sound. The check passes over such a
// component where it can, and otherwise over the rest of the file. Every text in it that is a location then counts as a
// reference.
public sealed partial class ContentChecker
{
    private readonly SortedDictionary<string, string> _unchecked = new(StringComparer.Ordinal);

    /// <summary>The files that could not be checked in full, each with the name of a type that was unknown.</summary>
    public IReadOnlyDictionary<string, string> Unchecked => _unchecked;

    /// <summary>Notes that the file being read names an unknown type.</summary>
    internal void NoteUnchecked(string type) => _unchecked.TryAdd(_reading.Peek(), type);

    private static IEnumerable<string> TextsIn(JsonElement json) => json.ValueKind switch
    {
        JsonValueKind.String => [json.GetString()!],
        JsonValueKind.Array => json.EnumerateArray().SelectMany(TextsIn),
        JsonValueKind.Object => json.EnumerateObject().SelectMany(member => TextsIn(member.Value)),
        _ => [],
    };

    /// <summary>Without the scripts any type may. Clips take no stand-ins, so theirs are unknown to them.</summary>
    internal bool MayExist(string type) => ScriptTypes?.Any(each => each.FullName == type || each.Name == type) ?? true;

    private SortedSet<string> LocationsIn(string location)
    {
        try
        {
            using var document = ContentReader.Parse(location, _readFile(location)!);
            var texts = TextsIn(document.RootElement).Where(Path.HasExtension);
            return new(texts.Select(text => LocationNamed(location, text)).OfType<string>(), StringComparer.Ordinal);
        }
        catch (Exception error) when (error is FormatException or InvalidOperationException)
        {
            throw new ContentException(location, "", error.Message, error);
        }
    }

    /// <summary>The content file that a text names, if any. A relative or a built-in location has to exist.</summary>
    private string? LocationNamed(string file, string text)
    {
        if (text.StartsWith(ContentLocation.BuiltInPrefix, StringComparison.Ordinal))
            return BuiltIn._readFile(text[ContentLocation.BuiltInPrefix.Length..]) is null ? throw NoFile() : null;

        var location = ContentLocation.Resolve(file, text);
        if (_readFile(location) is not null)
            return location;
        return location == text ? null : throw NoFile();

        FormatException NoFile() => new($"no file '{ContentWords.Quoted(text)}'");
    }
}
