using Glimmerdeck.Engine.Packages;

namespace Glimmerdeck.Desktop.Tests;

/// <summary>Base of whole-program tests that look at the cache after updates.</summary>
public abstract class CacheUpdateTest : UpdateTest
{
    protected const string CleanedUp = "DefaultPackage has cleaned up its cache";

    protected DirectoryInfo Cache => new(Path.Combine(DataFolder, "packages/DefaultPackage"));

    protected IEnumerable<string> Manifests() => Cache.GetFiles("*.manifest").Select(file => file.Name).Order();

    protected void Publish(string version)
    {
        File.WriteAllText(Path.Combine(Content.Source.CreateSubdirectory("News").FullName, "today.txt"), version);
        Content.Publish(version, "studio");
    }

    /// <summary>Has the site name a version as the one to update to.</summary>
    protected void Answer(string version) => File.WriteAllText(
        Path.Combine(Content.Site.FullName, ContentLayout.VersionPath), $$"""{"value":"{{version}}"}""");

    /// <summary>Runs the program to a version's scripts and its clean-up; publishes the version unless told not to.</summary>
    protected void Update(string version, bool published = true)
    {
        if (published)
            Publish(version);
        var program = StartWithServer();
        program.AwaitLog("Witness: entered with content " + version);
        program.AwaitLog(CleanedUp);
        Assert.Equal(0, program.Close());
        Assert.Empty(program.Errors);
        StopServer();
    }
}
