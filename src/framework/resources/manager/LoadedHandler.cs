using Glimmerdeck.Engine.Packages;

namespace FrameWork;

/// <summary>A handle with a count, for scripts that keep their own books.</summary>
public sealed class LoadedHandler
{
    public AssetHandle? Handle;
    public int Count;
}
