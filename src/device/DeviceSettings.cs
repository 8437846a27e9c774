using Glimmerdeck.Engine;

namespace Glimmerdeck.Device;

/// <summary>The sandbox's keys in the settings file.</summary>
public sealed record DeviceSettings : ISettingsGroup
{
    /// <summary>Whether the user is asked for consent. Where not, it counts as given.</summary>
    public bool PrivacyRequired { get; init; } = true;

    public DeviceOptions Device { get; init; } = new();
}
