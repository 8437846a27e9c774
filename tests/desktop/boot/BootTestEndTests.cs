using Glimmerdeck.Engine.Packages;

namespace Glimmerdeck.Desktop.Tests;

/// <summary>A test of the boot ends with nothing of its program still at work in the data folder.</summary>
public sealed class BootTestEndTests : IsolatedTest
{
    // Outside the test's own folder, so that it outlives the test; one a process, as the suites of two checkouts may
    // run side by side.
    private static readonly string DataFolder =
        Path.Combine(Path.GetTempPath(), $"glimmerdeck-boot-end-{Environment.ProcessId}");

    private static string Cache => Path.Combine(DataFolder, PackageFiles.Root, ContentLayout.PackageName);

    [Fact]
    public void A_boot_test_ends_only_once_the_clean_up_that_its_start_began_has_ended()
    {
        Directory.CreateDirectory(Cache);
        try
        {
            // Enough for the clean-up to take longer than the end of a test.
            for (var i = 0; i < 2000; i++)
                File.WriteAllBytes(Path.Combine(Cache, $"outdated-{i}{PackageFiles.BundleExtension}"), []);

            Isolation.Run(typeof(Booting).GetMethod(nameof(Booting.ToTheCleanUp))!);

            Assert.Empty(Directory.GetFiles(Cache, "outdated-*"));
        }
        finally
        {
            Directory.Delete(DataFolder, recursive: true);
        }
    }

    private sealed class Booting() : BootTest(DataFolder)
    {
        public void ToTheCleanUp()
        {
            Boot();
            StepUntil(() => LoggedMessages.Any(line => line.StartsWith("[Package] nothing to download")), FrameMs);
        }
    }
}
