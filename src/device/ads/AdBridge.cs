/*
 * Keeps one Placement per id and answers the game by posting messages to the receivers it names.
 * Load goes through Fill once consent is given, and Show spends that load on an AdPanel, whose
 * closing calls Fill again. Banners take a second path: ShowBanner records what is wanted, and
 * ShowWantedBanner draws it as soon as there is both a request and a load, whichever comes first.
 * A placement's reports are dropped until SetADListener has named a receiver, so that call belongs
 * before Load.
 */
using Glimmerdeck.Engine.Java;

namespace Glimmerdeck.Device;

/// <summary>
/// An ad network with nothing but placeholders. Nothing loads before consent; after it, a load fills at once if the
/// settings say so, and a placement loads again by itself when its ad has been closed.
/// </summary>
internal sealed class AdBridge
{
    private const int Top = 1;

    private readonly Dictionary<string, Placement> _placements = [];
    private readonly Consent _consent;
    private string? _impressionListener;
    /// <summary>
    /// Shared by all placements, so a second full-screen ad cannot open over the first.
    /// </summary>
    private bool _isAdOpen;

    public AdBridge(Sandbox sandbox)
    {
        _consent = sandbox.Consent;
        sandbox.KitStarted += _ =>
            _consent.WhenGiven(() => JavaMessages.Post("EventCallback_Listener", "OnInitSuccess"));
    }

    public void SetADListener(string placementId, string receiver) => At(placementId).Listener = receiver;

    public void SetAdImpressionListener(string receiver) => _impressionListener = receiver;

    public void Load(string placementId) => _consent.WhenGiven(() => Fill(At(placementId)));

    /// <summary>
    /// The answer is one text, the flag and then the callback id, such as "True 7".
    /// </summary>
    public void IsValid(string placementId, string? position, string receiver, int callbackId) =>
        JavaMessages.Post(receiver, "IsValid", $"{At(placementId).IsLoaded} {callbackId}");

    /// <summary>
    /// Unlike IsValid, this answers false for a loaded placement while any full-screen ad is open.
    /// </summary>
    public void IsReady(string placementId, string? position, string? showId, string receiver, int callbackId) =>
        JavaMessages.Post(receiver, "IsReady", $"{At(placementId).IsLoaded && !_isAdOpen} {callbackId}");

    public void GetValidAdInfo(string placementId, string? position, string receiver, int callbackId)
    {
        var placement = At(placementId);
        object info = placement.IsLoaded
            ? new { IsValid = true, AdFilledData = placement.Describe(position) }
            : new { IsValid = false };
        JavaMessages.Post(receiver, "GetValidAdInfo", Json.Write(new { CallbackId = callbackId, AdUnitInfo = info }));
    }

    public void Show(string placementId, string? position, string? showId)
    {
        var placement = At(placementId);
        // The empty placement is checked first, so it gets 1100 even while another ad is open. An
        // ad refused with 2110 stays loaded and can be shown later.
        if (!placement.IsLoaded)
            placement.ReportError("1100", "try to show an invalid ad");
        else if (_isAdOpen)
            placement.ReportError("2110", "ad show fail");
        else
        {
            (_isAdOpen, placement.IsLoaded) = (true, false);
            // On closing, the flag is cleared before OnADClose is reported and the refill comes
            // last, so the close is reported before the next OnADLoaded or OnError.
            AdPanel.Open(placement, position, closed: () =>
            {
                _isAdOpen = false;
                placement.Report("OnADClose");
                Fill(placement);
            });
            ReportShown(placement, position);
        }
    }

    public void SetBannerSize(string placementId, int bannerSize) => At(placementId).BannerHeight = bannerSize;

    public float GetBannerHeightPixel(string placementId) => Banner.ToPixels(At(placementId).BannerHeight);

    public float GetBannerOffsetPixel(string placementId) => Banner.ToPixels(At(placementId).Wanted?.Offset ?? 0);

    // All of a window is safe area.
    public void ShowBanner(
        string placementId, int edge, int offset, string? position, bool relativeSafeArea, string? background)
    {
        var placement = At(placementId);
        var request = new BannerRequest(position, AtTop: edge == Top, offset, background);
        // Records compare by value, so repeating a request leaves the banner in place and reports
        // no new impression.
        if (request == placement.Wanted)
            return;

        // HideBanner also clears Wanted, so it must run before the new request is stored.
        HideBanner(placementId);
        placement.Wanted = request;
        ShowWantedBanner(placement);
    }

    /// <summary>
    /// Forgetting the request keeps a later Fill from bringing the banner back. The placement stays
    /// loaded, so a new ShowBanner can draw at once.
    /// </summary>
    public void HideBanner(string placementId)
    {
        var placement = At(placementId);
        placement.Banner?.Close();
        (placement.Wanted, placement.Banner) = (null, null);
    }

    public void SetMuteAd(bool mute) => Sandbox.Say($"The sound of ads is {(mute ? "off" : "on")}");

    public void ShowNetworkDebugger() => Sandbox.Say("Ad placements: "
        + string.Join(", ", _placements.Values.Select(slot => $"{slot.Id} ({(slot.IsLoaded ? "loaded" : "empty")})")));

    public void DisableAdaptiveBanner() => Sandbox.Say("Adaptive banners are off");

    public void RegisterUid2(string? email) => Sandbox.Say("An e-mail address was given for ads, and was not kept");

    public void UpdateAdConfig() => Sandbox.Say("The ad configuration is up to date");

    public string GetAdAbTestTag() => "sandbox";

    private Placement At(string placementId) =>
        _placements.GetValueOrDefault(placementId) ?? (_placements[placementId] = new Placement(placementId));

    private void Fill(Placement placement)
    {
        placement.IsLoaded = Sandbox.Options.AdsFill;
        if (placement.IsLoaded)
            placement.Report("OnADLoaded");
        else
            placement.ReportError("1200", "no fill");
        ShowWantedBanner(placement);
    }

    private void ShowWantedBanner(Placement placement)
    {
        // The last condition keeps a repeated Load from stacking a second banner. A banner does
        // not use up the load, unlike Show.
        if (placement is not { IsLoaded: true, Wanted: { } request, Banner: null })
            return;

        placement.Banner = new Banner(placement, request);
        ReportShown(placement, request.Position);
    }

    private void ReportShown(Placement placement, string? position)
    {
        placement.Report("OnADShow");
        if (_impressionListener is not null)
            JavaMessages.Post(_impressionListener, "OnAdImpression", Json.Write(placement.Describe(position)));
    }
}
