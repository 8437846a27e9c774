/*
 * Spoils the cached manifest in three ways, each of which the next start must be able to repair.
 */
using System.Runtime.Versioning;

namespace Glimmerdeck.Desktop.Tests;

[SupportedOSPlatform("linux")]
public class UnreadableManifestTests : UnreadableCacheTest
{
    /// <summary>
    /// The texts steer Spoil: one with neither "unreadable" nor "folder" gets the dangling link.
    /// </summary>
    [Theory]
    [InlineData("an unreadable manifest")]
    [InlineData("a folder in the manifest's place")]
    [InlineData("a link to nothing in the manifest's place")]
    public void A_cached_manifest_that_cannot_be_read_is_removed_and_fetched_again(string entry) =>
        AssertCountsAsAbsent(entry, removable: true);
}
