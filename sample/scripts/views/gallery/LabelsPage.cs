/*
 * Cuts a line to the width set by a slider, and switches the language of the other texts on a
 * click.
 */
namespace Sample;

/// <summary>Texts that are too long for their room, and texts in several languages.</summary>
internal sealed class LabelsPage : UiView
{
    public override void OnLoaded()
    {
        base.OnLoaded();
        var (line, slider) = (Child<Text>("Shortened"), Child<Slider>("Width"));
        // Each cut starts from this whole text, so widening the line brings back words that were
        // cut before.
        var whole = line.Text;
        slider.OnChange.AddListener(Shorten);
        // The listener hears only changes, so the slider's starting value is applied by hand.
        Shorten(slider.Value);

        OnClick("Language", () =>
        {
            Phrases.NextLanguage();
            Translate();
        });
        Translate();

        void Shorten(float width)
        {
            line.RectTransform.Size = line.RectTransform.Size with { X = width };
            line.SetTextWithEllipsis(whole);
        }
    }

    private void Translate()
    {
        Child<LanguageTransfer>("Welcome").LoadLanguage();
        Child<Text>("Language").Text = Phrases.Find(Child<UILocalizationComponent>("Language").key);
    }
}
