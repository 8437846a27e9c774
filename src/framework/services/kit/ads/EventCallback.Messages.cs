/*
 * Receives the messages that the Java side sends to a receiver by name, each as one text, and
 * turns them into typed calls. Listener events go to the placement's ad listener, while answers go
 * to the pending queries under the id that was given out at registration. The start's result and
 * impressions arrive at the shared receiver, the only one on which those listeners are set. With
 * no listener set, an event is dropped.
 */
using System.Globalization;
using System.Text.Json;
using Glimmerdeck.Engine;
using Glimmerdeck.Framework;
using Tovix.Vesta.Plinth.Runtime.ADSDK.Common;

namespace Tovix.Vesta.Plinth.Runtime.ADSDK;

// The messages. A text that does not have its form raises before anyone is called.
internal sealed partial class EventCallback
{
    public void OnADLoaded(string platform) => _iadListener?.OnADLoaded(platform);

    public void OnADShow(string platform) => _iadListener?.OnADShow(platform);

    public void OnADClick(string platform) => _iadListener?.OnADClick(platform);

    public void OnADClose(string platform) => _iadListener?.OnADClose(platform);

    public void OnRewardedVideoCompleted(string platform) => _iadListener?.OnRewardedVideoCompleted(platform);

    public void OnError(string errorJson)
    {
        // Checked before the text is read, so a malformed error raises only while someone listens.
        if (_iadListener is null)
            return;

        // The pattern tests each part for null, so a code of 0 passes but an absent code raises.
        if (LooseJson.Read<ErrorMessage>(errorJson) is not ({ } platform, { } code, { } msg))
            throw new JsonException("An ad error needs \"platform\", \"code\" and \"msg\".");
        _iadListener.OnError(platform, new AdError(code, msg));
    }

    public void IsValid(string answer) => Answer(_validityQueries, answer);

    public void IsReady(string answer) => Answer(_readinessQueries, answer);

    public void GetValidAdInfo(string answerJson)
    {
        if (LooseJson.Read<AdUnitMessage>(answerJson) is not ({ } id, { } adUnit))
            throw new JsonException("An ad-unit answer needs \"CallbackId\" and \"AdUnitInfo\".");
        // The inner object is passed on as raw JSON, because the callback registered for the query
        // does the typed reading itself.
        _adUnitQueries.Answer(id, adUnit.GetRawText());
    }

    public void OnInitSuccess() => _adInitListener?.OnSuccess();

    /// <summary>Takes "code:message", and makes the best of any other text.</summary>
    public void OnInitError(string? text) =>
        _adInitListener?.OnError(string.IsNullOrEmpty(text) ? new AdError(0, "null") : ReadStartError(text));

    /// <summary>
    /// With no listener the argument is not evaluated, so the text is not even parsed.
    /// </summary>
    public void OnAdImpression(string impressionJson) =>
        _adImpressionListener?.Invoke(AdImpressionData.FromJson(impressionJson));

    /// <summary>
    /// "true 7" answers query 7 with true; parts after the second are ignored. Both values are
    /// parsed before the query is touched, so a bad text leaves it pending.
    /// </summary>
    private static void Answer(PendingQueries<bool> queries, string? text)
    {
        if (text?.Split(' ') is not [var value, var id, ..])
            throw new FormatException($"Expected a boolean and a callback id, not '{text}'.");
        queries.Answer(int.Parse(id, CultureInfo.InvariantCulture), bool.Parse(value));
    }

    private static AdError ReadStartError(string text)
    {
        // "1001:timeout" gives code 1001 and "timeout". "abc" gives code 0, which the failed parse
        // leaves behind, and the message "null".
        var parts = text.Split(':');
        if (!int.TryParse(parts[0], CultureInfo.InvariantCulture, out var code))
            Log.Info($"The ads' start error has the code '{parts[0]}', which is no number.");
        return new AdError(code, parts.ElementAtOrDefault(1) ?? "null");
    }

    private sealed record ErrorMessage(string? Platform, int? Code, string? Msg);

    private sealed record AdUnitMessage(int? CallbackId, JsonElement? AdUnitInfo);
}
