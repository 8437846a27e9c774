using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>How a panel's camera is placed to film one model.</summary>
[Serialized]
public class UIDrawModelData
{
    public int charType;
    public int modelId;
    public int textureSize = 700;
    public Vector3 cameraPos;
    public Vector3 cameraEulerAngles;
    public Vector3 cameraPosGap;
}
