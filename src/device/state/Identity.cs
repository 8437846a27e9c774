using System.Text.Json;
using System.Text.Json.Serialization;
using Glimmerdeck.Engine;

namespace Glimmerdeck.Device;

/// <summary>The ids of this install, which are made once and kept, and the count of its runs.</summary>
internal sealed class Identity : IJsonOnDeserialized
{
    public string DeviceId { get; set; } = NewId();

    public string Uuid { get; set; } = NewId();

    public string TovixId { get; set; } = NewId();

    public string Luid { get; set; } = NewId();

    public string FirstAppVersion { get; set; } = App.Version;

    public DateTimeOffset FirstRun { get; set; }

    public int Runs { get; set; }

    /// <summary>Loads or makes the identity, and counts this run.</summary>
    public static Identity Load(TimeProvider time)
    {
        var file = new StateFile<Identity>("identity");
        if (file.Value.Runs == 0)
            file.Value.FirstRun = time.GetUtcNow();
        file.Value.Runs = int.Min(file.Value.Runs, int.MaxValue - 1) + 1;
        file.Save();
        return file.Value;
    }

    // The first run is stored with the first count, so a count without it, or one below zero, was not written here.
    public void OnDeserialized()
    {
        if (Runs < 0 || (Runs > 0 && FirstRun == default))
            throw new JsonException($"The count of runs ({Runs}) does not fit the first run ({FirstRun:o}).");
    }

    public static string NewId() => Guid.NewGuid().ToString();
}
