using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>Where content, its minimum version and the studio's pages come from. The defaults lead nowhere.</summary>
internal sealed record HostSettings : ISettingsGroup
{
    public string Cdn { get; init => field = BaseAddress(value, "cdn"); } = "https://cdn.glimmerdeck.invalid";

    public string VersionServer
    {
        get;
        init => field = BaseAddress(value, "versionServer");
    } = "https://version.glimmerdeck.invalid";

    /// <summary>The studio's site, with the pages "tos.html" and "pp.html".</summary>
    public string Website { get; init => field = BaseAddress(value, "website"); } = "https://www.glimmerdeck.invalid";

    private static string BaseAddress(string value, string key) =>
        Uri.TryCreate(value, UriKind.Absolute, out var address) && address.Scheme is "https" or "http"
            ? value.TrimEnd('/')
            : throw new ArgumentException($"'{key}' must be an http or https address");
}
