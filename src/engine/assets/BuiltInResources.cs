namespace Glimmerdeck.Engine;

/// <summary>The few assets that come with the program and are there before any package is. They stay loaded.</summary>
public static class BuiltInResources
{
    private static readonly string[] Extensions =
        ["", AssetFile.TemplateExtension, AssetFile.SceneExtension, AssetFile.AssetExtension, ".png"];

    /// <summary>Locations are paths below the host's resources folder.</summary>
    public static IAssetSource Source { get; } = new FolderSource();

    /// <summary>The resource of that name, which may lack its extension; null when there is none of that type.</summary>
    public static T? Load<T>(string name) where T : EngineObject =>
        Extensions.Select(extension => AssetFile.As(Source.Load(name + extension), typeof(T))).OfType<T>().FirstOrDefault();

    private sealed class FolderSource : IAssetSource
    {
        private readonly Dictionary<string, Asset> _loaded = [];
        private readonly HashSet<string> _loading = [];

        public Asset? Load(string location)
        {
            if (_loaded.TryGetValue(location, out var asset) && asset.IsAlive)
                return asset;

            var path = Path.Join(App.Folders.Resources, location);
            if (location.Split('/', '\\').Contains("..") || !File.Exists(path))
                return null;
            if (!_loading.Add(location))
                throw new ContentException(location, "", "its references lead back to itself");

            try
            {
                return _loaded[location] = AssetFile.Read(location, File.ReadAllBytes(path), this);
            }
            finally
            {
                _loading.Remove(location);
            }
        }
    }
}
