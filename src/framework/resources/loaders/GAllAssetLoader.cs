using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Packages;

namespace Glimmerdeck.Framework;

/// <summary>Loads every asset of an open bundle.</summary>
public class GAllAssetLoader : GAssetLoader
{
    /// <summary>The assets of a type. Null before an asynchronous load has finished.</summary>
    public T[]? GetAllAssets<T>() where T : EngineObject =>
        (isAsync ? ResultOf(Request as Task<Asset[]>) : assetBundle?.LoadAll())
            ?.Select(asset => AssetFile.As(asset, typeof(T))).OfType<T>().ToArray();

    private protected override Task Begin(AssetBundle bundle) => bundle.LoadAllAsync();
}
