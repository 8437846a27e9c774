using System.Text.Json;
using Glimmerdeck.Engine;

namespace Glimmerdeck.Device;

/// <summary>One piece of the sandbox's lasting state, as a JSON file in its folder.</summary>
internal sealed class StateFile<T> where T : class, new()
{
    private readonly string _path;

    /// <summary>
    /// Loads the state, or starts afresh. A file that does not hold the state, or that cannot be read at all, is set
    /// aside, never overwritten.
    /// </summary>
    public StateFile(string name)
    {
        _path = Path.Combine(Sandbox.Folder, $"{name}.json");
        Value = Load() ?? new T();
    }

    public T Value { get; }

    /// <summary>Replaces the file; the state is on the disk when the call returns.</summary>
    public void Save() => AtomicFile.WriteText(_path, JsonSerializer.Serialize(Value, Json.Indented));

    private T? Load()
    {
        if (!File.Exists(_path))
            return null;

        try
        {
            return Json.Read<T>(File.ReadAllText(_path));
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            var aside = $"{_path}.unreadable-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}";
            File.Move(_path, aside);
            Log.Warning($"[Sandbox] Unreadable state was set aside as {aside}: {error.Message}");
            return null;
        }
    }
}
