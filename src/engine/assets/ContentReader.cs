using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Glimmerdeck.Engine;

/// <summary>Reads one JSON content file: a template, a scene or an asset. The forms are in docs/content.md.</summary>
/// <remarks>
/// A load stops at the first fault. A check notes each fault where it finds it and reads on past the part that holds
/// it, so that one pass finds them all.
/// </remarks>
internal sealed partial class ContentReader(string file, IAssetSource source)
{
    private static readonly JsonDocumentOptions Syntax = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 256,
    };

    /// <summary>
    /// The most files that a chain of references may hold, each file naming the next. A file is read inside the one
    /// that names it, and each may nest objects as deep as the JSON allows, so the bound keeps any chain within the
    /// stack of a thread; content made by hand goes a few files deep.
    /// </summary>
    internal const int MostFilesDeep = 32;

    /// <summary>How many files this thread is reading, one inside another.</summary>
    [ThreadStatic]
    private static int t_reading;

    /// <summary>The most files in a chain of references that starts at this file, itself included.</summary>
    private int _reach = 1;

    /// <summary>The way to the part being read. A fault leaves it standing, and so knows where it happened.</summary>
    private readonly List<Step> _trail = [];

    /// <summary>The faults that a check has noted in this file, with the place where each begins.</summary>
    private readonly List<(int Offset, string Member, Exception Cause)> _faults = [];

    private readonly List<Asset> _embedded = [];

    /// <summary>The object whose path begins the trail, if any. The path is spelt out only for a fault.</summary>
    private Transform? _trailObject;

    /// <summary>How many faults a check has noted, with those of other files and those that follow from one.</summary>
    private int _noted;

    private ReadOnlyMemory<byte> _json;

    /// <exception cref="ContentException">The file is no JSON, with the place where it stops being JSON.</exception>
    public static JsonDocument Parse(string file, byte[] bytes) => Parse(file, WithoutPreamble(bytes));

    private static ReadOnlyMemory<byte> WithoutPreamble(byte[] bytes) =>
        bytes.AsMemory(bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0);

    private static JsonDocument Parse(string file, ReadOnlyMemory<byte> json)
    {
        JsonDocument? document = null;
        try
        {
            document = JsonDocument.Parse(json, Syntax);
            JsonKeys.RequireUnique(document.RootElement);
            return document;
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            document?.Dispose();
            var fault = JsonSyntax.FindFault(Encoding.UTF8.GetString(json.Span), Syntax.MaxDepth);
            if (fault is { IsEmpty: true })
                throw new ContentException(file, "", "the file is empty", error);

            // What the description of JSON finds no fault in has bytes that are no UTF-8.
            var parsed = error as JsonException;
            var ((line, column), reason) = fault is null
                ? (JsonSyntax.PlaceInUtf8(json.Span, parsed?.LineNumber ?? 0, parsed?.BytePositionInLine ?? 0),
                    "this is no text in UTF-8")
                : ((fault.Line, fault.Column), fault.Reason);
            throw new ContentException(file, "", reason, error, line, column);
        }
    }

    public Template ReadTemplate(byte[] bytes) => Read(bytes, json =>
    {
        _roots.Add(ReadObject(json, parent: null));
        ReadComponentMembers();
        return new Template(_roots[0]) { Size = _made };
    });

    public SceneAsset ReadScene(byte[] bytes) => Read(bytes, json =>
    {
        ForEachMember(json, (name, value) =>
        {
            if (name != "objects")
                throw new FormatException("a scene holds only 'objects'");
            if (value.ValueKind != JsonValueKind.Array)
                throw Expected("a list", value);
        });
        if (json.TryGetProperty("objects", out var objects) && objects.ValueKind == JsonValueKind.Array)
        {
            foreach (var root in objects.EnumerateArray())
                Attempt(() => _roots.Add(ReadObject(root, parent: null)));
        }
        ReadComponentMembers();
        return new SceneAsset([.. _roots]);
    });

    public T ReadAsset<T>(byte[] bytes) where T : Asset => Read(bytes, json => (T)CreateAsset(json, typeof(T)));

    private static string? TextOrNull(JsonElement json, string name) =>
        json.TryGetProperty(name, out var value) ? value.GetString() : null;

    private static FormatException Expected(string wanted, JsonElement found) =>
        new($"{wanted} is expected here, not {KindOf(found.ValueKind.ToString())}");

    private T Read<T>(byte[] bytes, Func<JsonElement, T> read) where T : Asset
    {
        _json = WithoutPreamble(bytes);
        using var document = Parse(file, _json);
        t_reading++;
        try
        {
            var asset = read(document.RootElement);
            (asset.Embedded, asset.Reach) = (_embedded, _reach);
            return asset;
        }
        catch (Exception error) when (error is not ContentException)
        {
            var (line, column) = Offset >= 0 ? JsonSyntax.PlaceInUtf8(_json.Span, Offset) : (0, 0);
            throw new ContentException(file, TrailText(), ReasonOf(error), error, line, column);
        }
        finally
        {
            t_reading--;
            PlaceFaults();
        }
    }

    /// <summary>The error's message, but for a value of the wrong kind, which the parser words for programmers.</summary>
    private static string ReasonOf(Exception error) =>
        error is InvalidOperationException && WrongKind().Match(error.Message) is { Success: true } wrong
            ? $"{KindOf(wrong.Groups["wanted"].Value)} is expected here, not {KindOf(wrong.Groups["found"].Value)}"
            : error.Message;

    [GeneratedRegex("element of type '(?<wanted>\\w+)', but the target element has type '(?<found>\\w+)'")]
    private static partial Regex WrongKind();

    private static string KindOf(string kind) => kind switch
    {
        nameof(JsonValueKind.Number) => "a number",
        nameof(JsonValueKind.String) => "a text",
        nameof(JsonValueKind.Array) => "a list",
        nameof(JsonValueKind.Object) => "an object",
        nameof(JsonValueKind.True) or nameof(JsonValueKind.False) or "Boolean" => "true or false",
        nameof(JsonValueKind.Null) => "null",
        _ => kind,
    };

    private void ForEachMember(JsonElement json, Action<string, JsonElement> read)
    {
        foreach (var member in json.EnumerateObject())
        {
            // The name's opening quote.
            var (name, place) = (member.Name, OffsetOf(JsonMarshal.GetRawUtf8PropertyName(member)) - 1);
            Within(new Step(name, -1, place), read, name, member.Value);
        }
    }

    /// <summary>Reads the items of a list in turn. A check reads on past a faulty one, which is left out.</summary>
    private void ForEachItem(JsonElement json, Action<int, JsonElement> read)
    {
        var index = 0;
        foreach (var item in json.EnumerateArray())
        {
            Within(new Step(null, index, OffsetOf(item)), read, index, item);
            index++;
        }
    }

    private void Within<TKey>(Step step, Action<TKey, JsonElement> read, TKey key, JsonElement value)
    {
        var depth = _trail.Count;
        _trail.Add(step);
        try
        {
            read(key, value);
            Leave();
        }
        catch (Exception error) when (Noted(error))
        {
            Truncate(depth);
        }
    }

    /// <summary>Reads a part of the file, and answers whether it was read whole: only a check goes on if not.</summary>
    private bool Attempt(Action read)
    {
        var depth = _trail.Count;
        try
        {
            read();
            return true;
        }
        catch (Exception error) when (Noted(error))
        {
            Truncate(depth);
            return false;
        }
    }

    /// <summary>Runs a read, and answers whether a check noted no fault in it.</summary>
    private bool IsSound(Action read)
    {
        var noted = _noted;
        read();
        return _noted == noted;
    }

    /// <summary>
    /// Whether a check notes the fault, to read on. A load notes none, and neither does a check where a type that may
    /// be one of the scripts' is unknown to it: that leaves the rest of the file unchecked.
    /// </summary>
    private bool Noted(Exception error)
    {
        if (_checker is null
            || (error is ContentException ? error.InnerException : error) is UnknownTypeException { Name: var type }
            && _checker.MayExist(type))
        {
            return false;
        }

        if (error is ContentException inAnotherFile)
            _checker.Note(inAnotherFile);
        else if (error is not Consequence)
            _faults.Add((Offset, TrailText(), error));
        _noted++;
        return true;
    }

    /// <summary>Hands the check the faults noted in the file, placed by line and column in one pass over it.</summary>
    private void PlaceFaults()
    {
        var text = _json.Span;
        var (at, line, column) = (0, 1, 1);
        foreach (var (offset, member, cause) in _faults.OrderBy(fault => fault.Offset))
        {
            if (offset < 0)
            {
                _checker!.Note(new ContentException(file, member, ReasonOf(cause), cause));
                continue;
            }

            var passed = text[at..offset];
            if (passed.LastIndexOf((byte)'\n') is >= 0 and var end)
            {
                (line, column) = (line + passed.Count((byte)'\n'), 1);
                passed = passed[(end + 1)..];
            }
            (at, column) = (offset, column + Encoding.UTF8.GetCharCount(passed));
            _checker!.Note(new ContentException(file, member, ReasonOf(cause), cause, line, column));
        }
        _faults.Clear();
    }

    private void Enter(string? step, int offset) => _trail.Add(new Step(step, -1, offset));

    private void Leave() => _trail.RemoveAt(_trail.Count - 1);

    private void Truncate(int depth)
    {
        if (_trail.Count > depth)
            _trail.RemoveRange(depth, _trail.Count - depth);
    }

    /// <summary>Where the part being read begins in the file, in bytes; -1 where it is not known.</summary>
    private int Offset => _trail is [.., { Place: >= 0 and var place }] && place <= _json.Length ? place : -1;

    /// <summary>The way to the part being read, as a message shows it: its end, if it is long.</summary>
    private string TrailText()
    {
        var pieces = new List<string>();
        var length = 0;
        for (var i = _trail.Count - 1; length <= ContentWords.TrailLength && i >= 0; i--)
        {
            if (_trail[i] is { Name: var name, Index: var index } && (name is not null || index >= 0))
                Add(i == 0 ? "" : ".", name ?? $"{index}");
        }
        for (var node = _trailObject; length <= ContentWords.TrailLength && node is not null; node = node.Parent)
            Add(node.Parent is null ? "" : "/", node.Name);
        pieces.Reverse();
        return ContentWords.Trail(string.Concat(pieces));

        // A long name shows only its end, and a little more to tell that it was cut.
        void Add(string separator, string step)
        {
            pieces.Add(separator + ContentWords.Tail(step, ContentWords.TrailLength + 1 - length));
            length += pieces[^1].Length;
        }
    }

    /// <summary>Where in the file a part of it begins: the document reads the file's own bytes, never a copy.</summary>
    private int OffsetOf(ReadOnlySpan<byte> part) =>
        (int)Unsafe.ByteOffset(ref MemoryMarshal.GetReference(_json.Span), ref MemoryMarshal.GetReference(part));

    private int OffsetOf(JsonElement json) => OffsetOf(JsonMarshal.GetRawUtf8Value(json));

    /// <summary>A step of the trail: a member's name, an item's index, or only a place.</summary>
    private readonly record struct Step(string? Name, int Index, int Place);

    /// <summary>What follows from a fault that a check has noted, and is not noted again.</summary>
    private sealed class Consequence : Exception;
}
