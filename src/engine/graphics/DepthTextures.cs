namespace Glimmerdeck.Engine;

/// <summary>The pictures of its scene that a camera is asked to keep beside the colours.</summary>
[Flags]
public enum DepthTextures
{
    None = 0,
    Depth = 1,
    Normals = 2,
    Motion = 4,
}
