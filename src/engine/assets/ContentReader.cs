using System.Text;
using System.Text.Json;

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

    private readonly List<Asset> _embedded = [];

    public static JsonDocument Parse(byte[] bytes)
    {
        var preamble = bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0;
        var document = JsonDocument.Parse(bytes.AsMemory(preamble), Syntax);
        JsonKeys.RequireUnique(document.RootElement);
        return document;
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
        try
        {
            using var document = Parse(bytes);
            var asset = read(document.RootElement);
            asset.Embedded = _embedded;
            return asset;
        }
        catch (Exception error) when (error is not ContentException)
        {
            throw new ContentException(file, string.Join('.', _trail), error.Message, error);
        }
    }

    private void ForEachMember(JsonElement json, Action<string, JsonElement> read)
    {
        foreach (var member in json.EnumerateObject())
        {
            _trail.Add(member.Name);
            read(member.Name, member.Value);
            _trail.RemoveAt(_trail.Count - 1);
        }
    }
}
