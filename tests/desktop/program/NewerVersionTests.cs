/*
 * Updates to 1.0.2, makes the program go back to 1.0.1, and checks that the newer version stays in
 * the cache. Once the server names 1.0.2 again, it must run without a download.
 */
using Glimmerdeck.Engine;

namespace Glimmerdeck.Desktop.Tests;

public class NewerVersionTests : CacheUpdateTest
{
    [Fact]
    public void A_verified_version_newer_than_the_one_that_ran_is_kept_for_a_later_start()
    {
        Update("1.0.1");
        // Leaves both versions in the cache, the newer one last.
        Update("1.0.2");

        // The preferences are lost, and the server names the older version again.
        File.Delete(Path.Combine(DataFolder, Prefs.FileName));
        Answer("1.0.1");
        Update("1.0.1", published: false);
        Assert.Contains("DefaultPackage_1.0.2.manifest", Manifests());

        Answer("1.0.2");
        var later = StartWithServer();
        later.AwaitLog("Witness: entered with content 1.0.2");
        Assert.True(later.HasLogged("[Package] nothing to download for 1.0.2"));
        Assert.Equal(0, later.Close());
    }
}
