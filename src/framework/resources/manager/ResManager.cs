using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Packages;
using Glimmerdeck.Framework;

namespace FrameWork;

/// <summary>
/// The one resource manager: it starts the content package, downloads it, and loads and releases assets by path.
/// Main thread only.
/// </summary>
public sealed partial class ResManager : Singleton<ResManager>
{
    public const string DefaultPkgName = ContentLayout.PackageName;

    private readonly string[] baseTags = [ContentLayout.BaseTag];
    private Package? _package;

    /// <summary>For the scripts; the manager does not read it.</summary>
    public bool isBuildInEnter { get; set; }

    /// <summary>Once the scripts have set it, the online start-ups succeed without doing anything.</summary>
    public bool isInited { get; set; }

    private Package Package => _package ?? throw new InvalidOperationException("No start-up of the resources has run.");

    /// <summary>Null before the first start-up.</summary>
    public Package? GetPackage() => _package;

    /// <summary>The active content version; before the first start-up, the application's version.</summary>
    public string GetPackageVersion() => _package?.Version ?? App.Version;

    /// <summary>The application's version as major.minor.</summary>
    public string GetHotFixBigVersion() => ContentLayout.MajorMinor(App.Version);

    public string[] GetBaseTagArray() => baseTags;

    // The scripts may ask these, but no start-up has anything to report through them.
    public string GetPackageVersionMax() => "";

    public string GetPackageVersionBase() => "";

    public string GetCustomData() => "";

    public bool GetInMaintaine() => false;

    public bool GetIsNetError() => false;
}
