/*
 * Reads the JSON record of an ad into the fields inherited from AdFilledData. It serves impression
 * messages, and AdUnitInfo uses it for the ad nested in its own answer.
 */
using System.Text.Json;
using Glimmerdeck.Framework;

namespace Tovix.Vesta.Plinth.Runtime.ADSDK.Common;

/// <summary>One showing of an ad.</summary>
public sealed class AdImpressionData : AdFilledData
{
    /// <exception cref="JsonException">The text lacks "Platform" or "Ecpm", or does not read.</exception>
    public static AdImpressionData FromJson(string? infoJson)
    {
        var sent = LooseJson.Require<Message>(infoJson);
        // Values are checked in this order, so a text lacking both required members reports
        // "Platform". Other absent texts stay null, and the getters turn them into empty strings.
        return new AdImpressionData
        {
            placementId = sent.PlacementId,
            position = sent.Position,
            platform = AdPlatform.FromName(sent.Platform ?? throw new JsonException("The ad has no \"Platform\".")),
            adUnitId = sent.AdUnitId,
            adType = sent.AdType,
            ecpm = sent.Ecpm ?? throw new JsonException("The ad has no \"Ecpm\"."),
            secondaryNetwork = sent.SecondaryNetwork,
            secondaryAdUnitId = sent.SecondaryAdUnitId,
        };
    }

    /// <summary>
    /// Ecpm is nullable so that an absent value can be told from a real 0.
    /// </summary>
    private sealed record Message(
        string? PlacementId,
        string? Position,
        string? Platform,
        string? AdUnitId,
        string? AdType,
        double? Ecpm,
        string? SecondaryNetwork,
        string? SecondaryAdUnitId);
}
