using System.Text.Json;
using Glimmerdeck.Framework;

namespace Tovix.Vesta.Plinth.Runtime.ADSDK.Common;

/// <summary>Whether a placement holds an ad that can be shown, and what is known about that ad.</summary>
public sealed class AdUnitInfo
{
    private bool _isValid;
    private AdFilledData? _adFilledData;

    /// <exception cref="JsonException">The text, or the record of the ad inside it, does not read.</exception>
    public static AdUnitInfo FromJson(string? infoJson)
    {
        var sent = LooseJson.Require<Message>(infoJson);
        return new AdUnitInfo
        {
            _isValid = sent.IsValid,
            _adFilledData = sent.AdFilledData.ValueKind == JsonValueKind.Undefined
                ? new AdFilledData()
                : AdImpressionData.FromJson(sent.AdFilledData.GetRawText()),
        };
    }

    public bool IsValid() => _isValid;

    public AdFilledData? GetAdFilledData() => _adFilledData;

    private sealed record Message(bool IsValid, JsonElement AdFilledData);
}
