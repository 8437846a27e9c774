using Glimmerdeck.Engine;

namespace Glimmerdeck.Desktop;

/// <summary>What the window passes itself off as.</summary>
internal sealed record PlatformSettings : ISettingsGroup
{
    public Platform Platform { get; init; } = Platform.Android;
}
