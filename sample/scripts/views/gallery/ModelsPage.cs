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
        OnClick("Depth", () => sparks.SortingOrder = -sparks.SortingOrder);

        var pager = transform.GetComponentAbove<RangeScrollRect>()!;
        (pager.OnValueChangedEvent ??= new()).AddListener(_ => MoveShowcase(pager.Transform));
        MoveShowcase(pager.Transform);
    }

    public override void VisibleChanged(bool visible) => _stage.SetActive(visible);

    private static void Place(Transform eye)
    {
        var path = new UIDrawModelPanelVO { templateKey = "Gallery" }.GetPath();
        var shot = ResManager.Instance.LoadAsset<UIDrawModelPanelVO>(path)!.GetModelData(charType: 0, modelId: 0);
        (eye.LocalPosition, eye.LocalAngles) = (shot.cameraPos, shot.cameraEulerAngles);
        ResManager.Instance.UnloadAssetBundle(path);
    }

    private void MoveShowcase(Transform pager)
    {
        var offset = pager.ToLocal(transform.Position).X;
        _showcase.AnchoredPosition = new Vector2(offset, 0);
        _showcase.SceneObject.SetActive(offset < _showcase.Size.X - 1);
    }
}
