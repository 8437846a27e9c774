using Glimmerdeck.Engine.Java;

namespace Glimmerdeck.Device;

/// <summary>One slot for ads, and the way to whoever listens to it.</summary>
internal sealed class Placement(string id)
{
    private const string Network = "sandbox";
    private const double Ecpm = 10;

    public string Id => id;

    /// <summary>The game's rewarded placement is known by its name, as it would be in a network's console.</summary>
    public bool IsRewarded => id.Contains("reward", StringComparison.OrdinalIgnoreCase);

    public string? Listener { get; set; }

    public bool IsLoaded { get; set; }

    /// <summary>In density-independent units, like a banner's offset.</summary>
    public int BannerHeight { get; set; } = 60;

    /// <summary>How the game wants a banner shown here; null while it wants none.</summary>
    public BannerRequest? Wanted { get; set; }

    public Banner? Banner { get; set; }

    public void Report(string message, string text = Network)
    {
        if (Listener is not null)
            JavaMessages.Post(Listener, message, text);
    }

    public void ReportError(string code, string msg) =>
        Report("OnError", Json.Write(new { platform = Network, code, msg }));

    public object Describe(string? position) => new
    {
        PlacementId = id,
        Position = position,
        Platform = Network,
        AdUnitId = $"{Network}-{id}",
        AdType = id,
        Ecpm,
    };
}
