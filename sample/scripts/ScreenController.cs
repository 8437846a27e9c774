namespace Sample;

/// <summary>Leads from screen to screen. Each is a scene, with a view of the same name over it.</summary>
[Controller]
internal sealed class ScreenController : Controller
{
    public const string Home = "Home";
    public const string Board = "Board";
    public const string Gallery = "Gallery";
    public const string Shop = "Shop";

    private ScreenView? _view;

    public override void Create()
    {
        EventDispatcher.AddEventListener<string, string>(GNotifyConst.SceneChange, OnSceneChange);
        GoTo(Home);
    }

    public void GoTo(string screen)
    {
        // Closed first, while the scene is still there: the view may have lent it pooled objects.
        _view?.Close();
        _view = null;
        SceneHelper.ChangeScene(screen);
    }

    public override void OnSceneChange(string oldSceneName, string newSceneName)
    {
        var uiRoot = SceneObject.Find("UIRoot")!;
        uiRoot.GetComponentBelow<BootstrapPanel>()?.HideSelf();
        _view = newSceneName switch
        {
            Board => new BoardView(),
            Gallery => new GalleryView(),
            Shop => new ShopView(),
            _ => new HomeView(),
        };
        _view.Open($"{newSceneName}/{newSceneName}.template", uiRoot.Transform);
        Logger.Log($"Screen: {newSceneName}");
    }
}
