namespace Sample;

/// <summary>The first screen, which leads to the other three.</summary>
internal sealed class HomeView : ScreenView
{
    public override void OnLoaded()
    {
        base.OnLoaded();
        OnClick("Play", () => Screens.GoTo(ScreenController.Board));
        OnClick("Gallery", () => Screens.GoTo(ScreenController.Gallery));
        OnClick("Shop", () => Screens.GoTo(ScreenController.Shop));
        Child<Text>("Version").Text = $"Content {ResManager.Instance.GetPackageVersion()}";
    }
}
