using Glimmerdeck.Engine;
using static Glimmerdeck.Device.Overlay;

namespace Glimmerdeck.Device;

/// <summary>A placeholder banner across the top or the bottom of the window.</summary>
internal sealed class Banner
{
    private const float UnitsPerDp = 3;

    private readonly Transform _overlay = Open("SandboxBanner", Rank.Banner);

    public Banner(Placement placement, BannerRequest request)
    {
        var (edge, inwards) = request.AtTop ? (Top, -1) : (Bottom, 1);
        var strip = _overlay.AddBox("Strip", Color.TryParseHtml(request.Background, out var asked) ? asked : Ink)
            .Place(edge, 0, inwards * request.Offset * UnitsPerDp, 0, placement.BannerHeight * UnitsPerDp);
        (strip.AnchorMin, strip.AnchorMax) = (edge with { X = 0 }, edge with { X = 1 });

        var ad = strip.AddBox("Ad", Slate, radius: 16).OnClick(() => placement.Report("OnADClick"))
            .Place(Middle, 0, 0, DesignSize.X - 20, strip.SizeDelta.Y - 20);
        ad.AddMark(Middle, -170, 0);
        ad.AddLabel("Title", "Banner ad", 44, Color.White, isBold: true).Place(Middle, 130, 0, 320, 66);
    }

    /// <summary>A length in density-independent units as it is drawn: the window is a phone 360 of them wide.</summary>
    public static float ToPixels(int dp)
    {
        var room = Screen.Size / DesignSize;
        return dp * UnitsPerDp * Math.Min(room.X, room.Y);
    }

    public void Close() => Overlay.Close(_overlay);
}
