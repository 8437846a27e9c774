using FrameWork.MVC;
using Glimmerdeck.Engine;
using Glimmerdeck.Framework;

namespace Glimmerdeck.TestScripts;

/// <summary>A pager out of the content whose first page holds a model viewer, set up as a game would.</summary>
internal sealed class ViewerPager : BaseView
{
    public const string TemplatePath = "Viewer/Pager.template";

    public static ViewerPager Open()
    {
        var view = new ViewerPager();
        view.SetAssetBundlePath(TemplatePath);
        view.LoadAndBind(TemplatePath, SceneObject.Find("UIRoot")!.Transform);
        return view;
    }

    public override void OnLoaded()
    {
        base.OnLoaded();
        var pager = GetComponent<RangeScrollRect>()!;
        (pager.OnRangeChangedEvent ??= new()).AddListener(page => Witness.Say($"page {page}"));
        pager.Init(0, 2);

        var viewer = Find("Viewer", isRecursive: true)!.GetComponent<ImageFreeRotate>()!;
        viewer.targetGo = new SceneObject("Model");
        viewer.SetVerticalRotationState(false);
    }
}
