using Glimmerdeck.Engine.Packages;

namespace Glimmerdeck.Framework;

/// <summary>
/// Opens the bundle in the file <see cref="GBaseLoader.Url"/>: inside <see cref="Load"/>, unless
/// <see cref="GBaseLoader.IsAsync"/>. A missing file completes with no bundle.
/// </summary>
public class GAssetBundleFromFileLoader : GBaseLoader
{
    private Task<AssetBundle?>? _createRequest;

    public override float Progress => IsFinished ? 1 : 0;

    public override bool IsFinished => _createRequest is { IsCompleted: true };

    public override object? Content => ResultOf(_createRequest);

    public override void Load()
    {
        if (string.IsNullOrEmpty(Url) || _createRequest is not null)
            return;

        _createRequest = IsAsync ? AssetBundle.OpenAsync(Url) : Task.FromResult(AssetBundle.Open(Url));
        if (IsAsync)
            base.Load();
        else
            End(succeeded: true);
    }

    public override void Dispose()
    {
        _createRequest = null;
        base.Dispose();
    }

    public override void OnTick() => Poll();

    public override void OnLateTick()
    {
    }

    protected override void InvokeLoadComplete()
    {
        AssetBundle = ResultOf(_createRequest);
        base.InvokeLoadComplete();
    }
}
