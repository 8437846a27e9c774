using Glimmerdeck.Engine;

namespace Glimmerdeck.Device;

/// <summary>The ids of this install, which are made once and kept, and the count of its runs.</summary>
internal sealed class Identity
{
    public string DeviceId { get; init; } = NewId();

    public string Uuid { get; init; } = NewId();

    public string TovixId { get; init; } = NewId();

    public string Luid { get; init; } = NewId();

    public string FirstAppVersion { get; init; } = App.Version;

    public DateTimeOffset FirstRun { get; set; }

    public int Runs { get; set; }

    /// <summary>Loads or makes the identity, and counts this run.</summary>
    public static Identity Load(TimeProvider time)
    {
        var file = new StateFile<Identity>("identity");
        if (file.Value.Runs++ == 0)
            file.Value.FirstRun = time.GetUtcNow();
        file.Save();
        return file.Value;
    }

    public static string NewId() => Guid.NewGuid().ToString();
}
