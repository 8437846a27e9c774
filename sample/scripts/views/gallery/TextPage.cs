/*
 * Fills a label with coloured text, an inline picture and links, and answers a click on it with a
 * toast.
 */
namespace Sample;

/// <summary>The rich label and the text effects.</summary>
internal sealed class TextPage : UiView
{
    public override void OnLoaded()
    {
        base.OnLoaded();
        var label = Child<RichLabel>("Rich");
        // The param values, rules and shop, tell the two links apart.
        label.text = "Every <color=#FF7A8A>pair</color> earns 10 <quad name=UI/coin.png size=48 width=48 height=48 /> "
            + "on the board. <color=#FFC857><href param=rules>Read the rules before you play</href></color>, "
            + "or <color=#5EE6C8><href param=shop>visit the shop</href></color>.";
        label.OnHrefClick.AddListener(link => Toast.Say(link == "" ? "That is no link" : $"The link \"{link}\""));
    }
}
