using Glimmerdeck.Engine;
using static Glimmerdeck.Device.Overlay;

namespace Glimmerdeck.Device;

/// <summary>The consent-management dialog: whether the game's partners may use the user's data, to allow or refuse.</summary>
internal static class ConsentDialog
{
    public const string Name = "SandboxConsentManagement";

    /// <param name="sharesData">The choice so far; none if the user has not chosen.</param>
    /// <param name="chosen">Hears, once, whether the user lets their data be used.</param>
    /// <param name="kept">Hears, once, that the user closed the dialog keeping the choice they had.</param>
    public static void Open(bool? sharesData, Action<bool> chosen, Action kept)
    {
        // A choice made before can be kept, which takes a row more.
        var extra = sharesData is null ? 0 : 150;
        var overlay = Overlay.Open(Name, Rank.Dialog);
        overlay.AddCover(Color.Black with { A = 0.6f });

        var dialog = overlay.AddBox("Dialog", Color.White, radius: 48).Place(Middle, 0, 0, 960, 940 + extra);
        dialog.AddMark(Top, 0, -56);
        dialog.AddLabel("Title", "Your privacy choices", 64, Ink, isBold: true).Place(Top, 0, -144, 860, 96);
        dialog.AddParagraph(
                "Purposes",
                "This game and its partners would like to use data from this device to show personalised ads and "
                + "to measure how the ads do. You can change your choice at any time.",
                38,
                Slate)
            .Place(Top, 0, -264, 860, 250);
        dialog.AddLabel("Choice", Describe(sharesData), 36, Grey).Place(Top, 0, -540, 860, 56);
        dialog.AddLabel("Notice", "This is a test dialog. Nothing is shared.", 32, Grey)
            .Place(Bottom, 0, 224 + extra, 860, 50);
        if (sharesData is not null)
        {
            dialog.AddPill("Keep", "Keep my choice", 44, Mist, Ink).OnClick(() => End(kept))
                .Place(Bottom, 0, 210, 860, 130);
        }
        dialog.AddPill("Refuse", "Refuse all", 44, Mist, Ink).OnClick(() => End(() => chosen(false)))
            .Place(Bottom, -225, 60, 410, 130);
        dialog.AddPill("Allow", "Allow all", 44, Blue, Color.White).OnClick(() => End(() => chosen(true)))
            .Place(Bottom, 225, 60, 410, 130);

        void End(Action answer)
        {
            Close(overlay);
            answer();
        }
    }

    private static string Describe(bool? sharesData) => sharesData switch
    {
        null => "You have not chosen yet.",
        true => "Your current choice: Allow all",
        false => "Your current choice: Refuse all",
    };
}
