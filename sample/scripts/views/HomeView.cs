using Tovix.Vesta.Plinth.Runtime;

namespace Sample;

/// <summary>The first screen, which leads to the other three and, where they are asked for, to the privacy choices.</summary>
internal sealed class HomeView : ScreenView
{
    public override void OnLoaded()
    {
        base.OnLoaded();
        OnClick("Play", () => Screens.GoTo(ScreenController.Board));
        OnClick("Gallery", () => Screens.GoTo(ScreenController.Gallery));
        OnClick("Shop", () => Screens.GoTo(ScreenController.Shop));

        // Where the partners' use of data needs the user's choice, the user may change it at any time.
        Child<Button>("Privacy").SceneObject.SetActive(TovixKit.CheckCMPUiRequired());
        OnClick("Privacy", () => TovixKit.ShowCMPUi(() => Toast.Say("Your privacy choices cannot be shown just now")));
        Child<Text>("Version").Text = $"Content {ResManager.Instance.GetPackageVersion()}";
    }
}
