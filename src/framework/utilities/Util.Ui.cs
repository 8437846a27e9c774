using Glimmerdeck.Engine;
using Glimmerdeck.Engine.UI;
using Glimmerdeck.Framework;

namespace FrameWork;

public static partial class Util
{
    private static readonly List<UiHit> touchRaycastResultList = [];

    /// <summary>Whether a UI ray cast at a screen position hits the object, on top or not.</summary>
    public static bool CheckTouchOnSceneObject(Vector2 position, SceneObject sceneObject)
    {
        EventSystem.RayCast(new PointerEvent { Position = position }, touchRaycastResultList);
        var isHit = touchRaycastResultList.Exists(hit => hit.SceneObject == sceneObject);
        touchRaycastResultList.Clear();
        return isHit;
    }

    /// <summary>Gives a UI node a canvas with its own drawing order, which reports only its top-most graphic.</summary>
    public static void SetOrder(Transform tsf, int orderIdx)
    {
        tsf.GetOrAddComponent<UICustomGraphicRaycaster>();
        if (tsf.GetComponent<Canvas>() is not { } canvas)
        {
            // Orders only count within a drawing layer, so the node stays on the one that it was drawn on.
            var outer = tsf.GetComponentAbove<Canvas>()?.OrderSource;
            canvas = tsf.SceneObject.AddComponent<Canvas>();
            canvas.DrawingLayer = outer?.DrawingLayer ?? canvas.DrawingLayer;
        }
        (canvas.OverridesOrder, canvas.DrawingOrder) = (true, orderIdx);
    }

    public static Navigation GetButtonNavigationNone() => new() { Mode = NavigationMode.None };

    /// <summary>The panel's first record for that model; null, and nothing added, when it has none.</summary>
    public static UIDrawModelData? GetUIDrawModelData(UIDrawModelPanelVO panelVO, int charType, int modelId) =>
        panelVO.modelDatas.Find(data => data.charType == charType && data.modelId == modelId);
}
