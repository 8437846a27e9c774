namespace Glimmerdeck.Engine.Packages;

/// <summary>Where the program looks for content, and so where the packer has to put it.</summary>
public static class ContentLayout
{
    public const string PackageName = "DefaultPackage";

    /// <summary>Where, on the version server, programs ask which content version they are to have.</summary>
    public const string VersionPath = "v1/api/version";

    /// <summary>What the content's source folder is called in locations.</summary>
    public const string Root = "Assets/Res/";

    /// <summary>The tag of the bundles that the start-up downloads.</summary>
    public const string BaseTag = "Base";

    public const string ScriptImage = Root + "HotFixDlls/Scripts.dll.bytes";
    public const string ScriptSymbols = Root + "HotFixDlls/Scripts.pdb.bytes";

    /// <summary>
    /// A file of the metadata bundle. This run time needs no metadata, so it only names the core library.
    /// </summary>
    public const string CoreMetadata = Root + "ReleaseAotDlls/CoreLibrary.bytes";

    /// <summary>Where the atlas is that sprites ask for by a tag.</summary>
    public static string AtlasOf(string tag) => $"{Root}Atlas/{tag}/Atlas_{tag}{AssetFile.AtlasExtension}";

    /// <summary>The folder on the CDN that serves a version of the application.</summary>
    public static string CdnFolder(string appVersion) => "Android/Bresk/v" + MajorMinor(appVersion);

    public static string MajorMinor(string appVersion) =>
        string.Join('.', appVersion.Split('-', '+')[0].Split('.').Take(2));
}
