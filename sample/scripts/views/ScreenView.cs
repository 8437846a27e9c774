/*
 * Gives the screens their toast, Back button and coin display. Refresh runs once on loading and
 * again after each wallet change, followed by a punch of the purse. As base.OnLoaded already calls
 * an overridden Refresh, the override must not rely on anything its own OnLoaded sets up later.
 */
namespace Sample;

/// <summary>Base of the screens. It works what they all inherit from UI/Screen.template.</summary>
internal abstract class ScreenView : UiView
{
    protected static ScreenController Screens => GameContainer.Instance.GetController<ScreenController>();

    protected static WalletModel Wallet => GameContainer.Instance.GetModel<WalletModel>();

    public void Close()
    {
        // Held in a local because the object is still needed after the view's teardown.
        var root = go;
        root.SetActive(false);
        DestroyView();
        root.Destroy();
    }

    public override void OnLoaded()
    {
        base.OnLoaded();
        OpenChild(new Toast(), "UI/Toast.template", transform);
        OnClick("Back", () => Screens.GoTo(ScreenController.Home));
        AddEventListener(Events.WalletChanged, () =>
        {
            Refresh();
            Child<RectTransform>("Purse").PunchPosition(new Vector3(0, 14, 0), 0.4f);
        });
        Refresh();
    }

    /// <summary>Shows the wallet as it is now.</summary>
    protected virtual void Refresh() => Child<Text>("Coins").Text = $"{Wallet.Coins}";
}
