/*
 * Shows a model through a camera on a stage in the scene, and moves a showcase of the scene along
 * with the page. Both objects lie outside the page's own hierarchy, so the page must position them
 * and switch them on and off itself. They are looked up as the page is constructed, so the scene
 * has to be loaded by then.
 */
namespace Sample;

/// <summary>A model in a texture, and things of the scene that show through the page.</summary>
internal sealed class ModelsPage : UiView
{
    private readonly SceneObject _stage = SceneObject.Find("ModelStage")!;
    private readonly RectTransform _showcase = (RectTransform)SceneObject.Find("Showcase")!.Transform;

    public override void OnLoaded()
    {
        base.OnLoaded();
        var viewer = Child<ImageFreeRotate>("Viewer");
        viewer.targetGo = _stage.GetComponentBelow<MeshRenderer>()!.SceneObject;
        viewer.camera = _stage.GetComponentBelow<Camera>()!;
        Place(viewer.camera.Transform);
        viewer.SetModelHeight(0);
        OnClick("Near", viewer.LookFace);
        OnClick("Far", viewer.LookFront);

        var sparks = _showcase.GetComponentBelow<UIEffectDepth>()!;
        // Changing the sign moves the sparks to the other side of order zero, and the next click
        // brings them back.
        OnClick("Depth", () => sparks.SortingOrder = -sparks.SortingOrder);

        // The showcase belongs to the scene, so it has to be told where its page is.
        var pager = transform.GetComponentAbove<RangeScrollRect>()!;
        (pager.OnValueChangedEvent ??= new()).AddListener(
            _ => _showcase.AnchoredPosition = pager.Transform.ToLocal(transform.Position).Xy);
    }

    /// <summary>
    /// Hiding the page does not hide objects of the scene, so they follow its visibility here.
    /// </summary>
    public override void VisibleChanged(bool visible)
    {
        _stage.SetActive(visible);
        _showcase.SceneObject.SetActive(visible);
    }

    /// <summary>
    /// Takes the camera's position and angles from a stored asset, and unloads the bundle only
    /// after both are set.
    /// </summary>
    private static void Place(Transform eye)
    {
        var path = new UIDrawModelPanelVO { templateKey = "Gallery" }.GetPath();
        var shot = ResManager.Instance.LoadAsset<UIDrawModelPanelVO>(path)!.GetModelData(charType: 0, modelId: 0);
        (eye.LocalPosition, eye.LocalAngles) = (shot.cameraPos, shot.cameraEulerAngles);
        ResManager.Instance.UnloadAssetBundle(path);
    }
}
