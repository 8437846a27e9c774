using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>Where content, its minimum version and the studio's pages come from. The defaults lead nowhere.</summary>
internal sealed record HostSettings : ISettingsGroup
{
    public string Cdn { get; init => field = SecureAddress(value, "cdn"); } = "https://cdn.glimmerdeck.invalid";

    public string VersionServer
    {
        get;
        init => field = SecureAddress(value, "versionServer");
    } = "https://version.glimmerdeck.invalid";

    /// <summary>The studio's site, with the pages "tos.html" and "pp.html".</summary>
    public string Website { get; init => field = BaseAddress(value, "website"); } = "https://www.glimmerdeck.invalid";

    /// <summary>
    /// The version server's answer is not signed, and the content is only as private as its connection: both come
    /// over https. Plain http is left to this machine's own servers, where tests and a developer's trials run. Paths
    /// are added to the address, so it has no query or fragment, and it is logged, so it holds no credentials.
    /// </summary>
    private static string SecureAddress(string value, string key) =>
        Uri.TryCreate(value, UriKind.Absolute, out var address)
        && (address.Scheme == "https" || address.Scheme == "http" && address.IsLoopback)
        && address is { Query: "", Fragment: "", UserInfo: "" }
            ? value.TrimEnd('/')
            : throw new ArgumentException(
                $"'{key}' must be an https address, or http on a loopback address, without a query or a user");

    private static string BaseAddress(string value, string key) =>
        Uri.TryCreate(value, UriKind.Absolute, out var address) && address.Scheme is "https" or "http"
            ? value.TrimEnd('/')
            : throw new ArgumentException($"'{key}' must be an http or https address");
}
