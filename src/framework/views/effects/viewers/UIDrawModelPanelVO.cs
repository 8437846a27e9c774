using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>The settings of a panel that shows a model in a texture: its light, and a camera for each model.</summary>
public class UIDrawModelPanelVO : SettingsAsset
{
    public string templateKey = "";
    public string templateName = "";
    public int panelType;
    public string textureNodePath = "";
    public List<UIDrawModelData> modelDatas = [];

    [NonSerialized]
    public string optionName = "";

    [NonSerialized]
    public SceneObject? textureNodeObject;

    [NonSerialized]
    public SceneObject? panelObject;

    public Vector3 lightEulerAngles;
    public Color lightColor;
    public float lightIntensity;
    public float lightShadowStrength;

    public string GetPath() => $"Assets/Res/Config/DrawModelData/DrawModelData_{templateKey}.asset";

    /// <summary>The model's record. One with the defaults is added when it has none.</summary>
    public UIDrawModelData GetModelData(int charType, int modelId)
    {
        var record = modelDatas.Find(candidate => candidate.charType == charType && candidate.modelId == modelId);
        if (record is null)
            modelDatas.Add(record = new UIDrawModelData { charType = charType, modelId = modelId });
        return record;
    }

    public void ShowPanel(Transform? parent)
    {
        if (!Exists(panelObject))
            return;

        var node = panelObject.Transform;
        node.SetParent(parent, keepWorldPlacement: false);
        (node.LocalPosition, node.LocalRotation, node.LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);
    }

    public void ChangeTextureSize(int size)
    {
        if (Exists(textureNodeObject) && textureNodeObject.Transform is RectTransform rect)
            rect.SizeDelta = new Vector2(size);
    }
}
