namespace Glimmerdeck.Engine;

/// <summary>The few assets that come with the program and are there before any package is. They stay loaded.</summary>
public static class BuiltInResources
{
    private static readonly string[] Extensions =
        ["", AssetFile.TemplateExtension, AssetFile.SceneExtension, AssetFile.AssetExtension, ".png"];

    private static string? _folder;

    /// <summary>Locations are paths below the host's resources folder.</summary>
    public static IAssetSource Source { get; } =
        new FileSource(location => FileSource.ReadBelow(_folder ?? App.Folders.Resources, location));

    /// <summary>
    /// For the host: loads resources before the engine starts, on any one thread at a time, out of what will be its
    /// resources folder.
    /// </summary>
    public static void ReadAhead(string folder, params ReadOnlySpan<string> locations)
    {
        _folder = folder;
        foreach (var location in locations)
            Source.Load(location);
    }

    /// <summary>The resource of that name, with or without its extension; null if there is none of that type.</summary>
    public static T? Load<T>(string name) where T : EngineObject => Extensions
        .Select(extension => AssetFile.As(Source.Load(name + extension), typeof(T)))
        .OfType<T>()
        .FirstOrDefault();
}
