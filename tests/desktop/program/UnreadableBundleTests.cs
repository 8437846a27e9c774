/*
 * Spoils a cached bundle, or the cache folder around it, and leaves the run to the base class.
 */
using System.Runtime.Versioning;

namespace Glimmerdeck.Desktop.Tests;

[SupportedOSPlatform("linux")]
public class UnreadableBundleTests : UnreadableCacheTest
{
    /// <summary>
    /// Spoil picks what to do by words in these texts, such as "unreadable" or "cannot be removed",
    /// so rewording one can change its case.
    /// </summary>
    [Theory]
    [InlineData("an unreadable bundle", true)]
    [InlineData("a folder in a bundle's place", true)]
    [InlineData("a folder that cannot be removed in a bundle's place", false)]
    [InlineData("an unreadable cache folder", false)]
    public void A_bundle_or_folder_that_cannot_be_read_is_fetched_again_where_it_can_be_removed(
        string entry, bool removable) => AssertCountsAsAbsent(entry, removable);
}
