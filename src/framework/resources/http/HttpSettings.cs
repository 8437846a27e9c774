using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>The values that the game shares with its web services. The defaults are only placeholders.</summary>
internal sealed record HttpSettings : ISettingsGroup
{
    public string HttpKey { get; init; } = "0123456789ABCDEF0123456789ABCDEF";

    public string HttpIv { get; init; } = "0123456789ABCDEF";

    public string HttpSignatureSeed { get; init; } = "glimmering";
}
