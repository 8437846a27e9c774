using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Packages;

namespace Glimmerdeck.Framework;

/// <summary>Loads one asset from an open bundle. A missing asset completes with no content.</summary>
public class GAssetLoader : GBaseLoader
{
    public AssetBundle? assetBundle;
    public string? assetName;

    /// <summary>When off, <see cref="Load"/> does nothing and <see cref="GetAsset{T}"/> loads at once.</summary>
    public bool isAsync = true;

    public override float Progress => IsFinished ? 1 : 0;

    public override bool IsFinished => Request is { IsCompleted: true };

    public override object? Content => ResultOf(Request as Task<Asset?>);

    private protected Task? Request { get; private set; }

    public override void Load()
    {
        if (assetBundle is null || Request is not null || !isAsync || (Request = Begin(assetBundle)) is null)
            return;

        Request.Forget();
        base.Load();
    }

    public T? GetAsset<T>() where T : EngineObject =>
        (T?)AssetFile.As(isAsync ? Content as Asset : assetBundle?.Load(assetName ?? ""), typeof(T));

    public override void Dispose()
    {
        (Request, assetBundle, assetName) = (null, null, null);
        base.Dispose();
    }

    public override void OnTick() => Poll();

    public override void OnLateTick()
    {
    }

    private protected virtual Task? Begin(AssetBundle bundle) =>
        string.IsNullOrEmpty(assetName) ? null : bundle.LoadAsync(assetName);
}
