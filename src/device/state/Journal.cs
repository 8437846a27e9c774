using Glimmerdeck.Engine;

namespace Glimmerdeck.Device;

/// <summary>
/// A file of JSON lines that takes the place of an upload. Until there is consent its lines wait in memory, and they
/// are lost if it never comes. Any thread may write.
/// </summary>
internal sealed class Journal
{
    private const int MostWaitingLines = 1000;

    private readonly Lock _lock = new();
    private readonly string _path;
    private List<string>? _waiting = [];

    public Journal(string name, Consent consent)
    {
        _path = Path.Combine(Sandbox.Folder, $"{name}.jsonl");
        consent.WhenGiven(Open);
    }

    public void Write(object entry)
    {
        var line = Json.Write(entry) + "\n";
        lock (_lock)
        {
            if (_waiting is null)
                Append(line);
            else if (_waiting.Count < MostWaitingLines)
                _waiting.Add(line);
        }
    }

    private void Open()
    {
        lock (_lock)
        {
            if (_waiting is { Count: > 0 })
                Append(string.Concat(_waiting));
            _waiting = null;
        }
    }

    private void Append(string lines)
    {
        try
        {
            File.AppendAllText(_path, lines);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A failed upload would not fail the game's call either.
            Log.Warning($"[Sandbox] {_path} could not be written: {error.Message}");
        }
    }
}
