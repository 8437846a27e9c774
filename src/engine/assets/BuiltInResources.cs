namespace Glimmerdeck.Engine;

/// <summary>The few assets that come with the program and are there before any package is. They stay loaded.</summary>
public static class BuiltInResources
{
    private static readonly string[] Extensions =
        ["", AssetFile.TemplateExtension, AssetFile.SceneExtension, AssetFile.AssetExtension, ".png"];

    /// <summary>Locations are paths below the host's resources folder.</summary>
    public static IAssetSource Source { get; } =
        new FileSource(location => FileSource.ReadBelow(App.Folders.Resources, location));

    /// <summary>The resource of that name, which may lack its extension; null when there is none of that type.</summary>
    public static T? Load<T>(string name) where T : EngineObject =>
        Extensions.Select(extension => AssetFile.As(Source.Load(name + extension), typeof(T))).OfType<T>().FirstOrDefault();
}
