using Glimmerdeck.Engine;

namespace FrameWork;

/// <summary>The settings of a pool, for components of the scripts to hold.</summary>
[Serialized]
public sealed class PoolInfo
{
    public string? poolName;
    public SceneObject? template;
    public int poolSize;
    public bool fixedSize;
}
