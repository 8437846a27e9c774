/*
 * Checks by plain text search that each property of DeviceOptions appears as a key in the shipped
 * settings and in the settings guide.
 */
using System.Text.Json;
using Glimmerdeck.Device;

namespace Glimmerdeck.Framework.Tests;

public sealed class SandboxSettingsTests
{
    /// <summary>
    /// Taken by reflection, so a new property is covered at once: GrantPermissions becomes
    /// grantPermissions.
    /// </summary>
    private static readonly string[] Keys =
        [.. typeof(DeviceOptions).GetProperties().Select(key => JsonNamingPolicy.CamelCase.ConvertName(key.Name))];

    [Fact]
    public void Every_key_of_the_device_section_is_in_the_shipped_settings_and_in_the_guide()
    {
        var shipped = File.ReadAllText(Repository.PathOf("src", "desktop", "settings.json"));
        var guide = File.ReadAllText(Repository.PathOf("docs", "settings.md"));

        // Assert.All passes on an empty list, so one known key is required first.
        Assert.Contains("consentManagementRequired", Keys);
        Assert.All(Keys, key => Assert.Contains($"\"{key}\":", shipped));
        Assert.All(Keys, key => Assert.Contains($"`device.{key}`", guide));
    }
}
