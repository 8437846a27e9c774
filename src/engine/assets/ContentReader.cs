using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Glimmerdeck.Engine;

/// <summary>Reads one JSON content file: a template, a scene or an asset. The forms are in docs/content.md.</summary>
internal sealed partial class ContentReader(string file, IAssetSource source)
{
    private static readonly JsonDocumentOptions Syntax = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 256,
    };

    /// <summary>The way to the member being read. A fault leaves it standing, and so knows where it happened.</summary>
    private readonly List<string> _trail = [];

    /// <summary>Where each step of the trail begins in the file, in bytes, so that a fault can be placed.</summary>
    private readonly List<int> _places = [];

    private ReadOnlyMemory<byte> _json;

    private readonly List<Asset> _embedded = [];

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
        return new Template(_roots[0]);
    });

    public SceneAsset ReadScene(byte[] bytes) => Read(bytes, json =>
    {
        ForEachMember(json, (name, value) =>
        {
            if (name != "objects")
                throw new FormatException("a scene holds only 'objects'");
            _roots.AddRange(value.EnumerateArray().Select(root => ReadObject(root, parent: null)));
        });
        ReadComponentMembers();
        return new SceneAsset([.. _roots]);
    });

    public T ReadAsset<T>(byte[] bytes) where T : Asset => Read(bytes, json => (T)CreateAsset(json, typeof(T)));

    private static string? TextOrNull(JsonElement json, string name) =>
        json.TryGetProperty(name, out var value) ? value.GetString() : null;

    private T Read<T>(byte[] bytes, Func<JsonElement, T> read) where T : Asset
    {
        _json = WithoutPreamble(bytes);
        using var document = Parse(file, _json);
        try
        {
            var asset = read(document.RootElement);
            asset.Embedded = _embedded;
            return asset;
        }
        catch (Exception error) when (error is not ContentException)
        {
            var (line, column) = _places.Count > 0 && _places[^1] >= 0 && _places[^1] <= _json.Length
                ? JsonSyntax.PlaceInUtf8(_json.Span, _places[^1])
                : (0, 0);
            throw new ContentException(file, string.Join('.', _trail), ReasonOf(error), error, line, column);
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
            Enter(member.Name, OffsetOf(JsonMarshal.GetRawUtf8PropertyName(member)) - 1);
            read(member.Name, member.Value);
            Leave();
        }
    }

    private void Enter(string step, int offset)
    {
        _trail.Add(step);
        _places.Add(offset);
    }

    private void Leave()
    {
        _trail.RemoveAt(_trail.Count - 1);
        _places.RemoveAt(_places.Count - 1);
    }

    /// <summary>Where in the file a part of it begins: the document reads the file's own bytes, never a copy.</summary>
    private int OffsetOf(ReadOnlySpan<byte> part) =>
        (int)Unsafe.ByteOffset(ref MemoryMarshal.GetReference(_json.Span), ref MemoryMarshal.GetReference(part));

    private int OffsetOf(JsonElement json) => OffsetOf(JsonMarshal.GetRawUtf8Value(json));
}
