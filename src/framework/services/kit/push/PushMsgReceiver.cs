using System.Globalization;
using System.Text.Json;
using Glimmerdeck.Engine;
using Glimmerdeck.Framework;

namespace Tovix.Vesta.Plinth.Runtime;

/// <summary>Receives notification clicks and the answers to permission requests.</summary>
public sealed class PushMsgReceiver : Component
{
    private Action<Dictionary<string, string>>? _onPushClick;
    private PushPermissionCallback? _pushPermissionCallback;
    private FullScreenIntentPermissionCallback? _fullScreenIntentPermissionCallback;
    private Action<bool>? _onGetPermissionEnabled;
    private Action<bool>? _onCanRequestPermission;

    /// <summary>Replaces the listener of notification clicks.</summary>
    public void Init(Action<Dictionary<string, string>>? onPushClick) => _onPushClick = onPushClick;

    public void SetPushPermissionCallback(PushPermissionCallback? callback) => _pushPermissionCallback = callback;

    public void SetFullScreenIntentPermissionCallback(FullScreenIntentPermissionCallback? callback) =>
        _fullScreenIntentPermissionCallback = callback;

    public void SetOnGetPermissionEnabledCallback(Action<bool>? callback) => _onGetPermissionEnabled = callback;

    public void SetOnCanRequestPermissionCallback(Action<bool>? callback) => _onCanRequestPermission = callback;

    public void ReceiveMsg(string json) => _onPushClick?.Invoke(ReadClick(json));

    public void OnGotoSetting() => _pushPermissionCallback?.OnGotoSetting();

    public void ReceivePermissionResult(string result) =>
        AnswerNumber(ref _pushPermissionCallback, result, (callback, number) => callback.OnResult(number));

    public void ReceivePermissionError(string message) => OneShot.Take(ref _pushPermissionCallback)?.OnError(message);

    public void OnFullScreenIntentGotoSetting() => _fullScreenIntentPermissionCallback?.OnGotoSetting();

    public void ReceiveFullScreenIntentPermissionResult(string result) =>
        AnswerNumber(ref _fullScreenIntentPermissionCallback, result, (callback, number) => callback.OnResult(number));

    public void ReceiveFullScreenIntentPermissionError(string message) =>
        OneShot.Take(ref _fullScreenIntentPermissionCallback)?.OnError(message);

    public void OnGetPermissionEnabled(string result) =>
        AnswerNumber(ref _onGetPermissionEnabled, result, (callback, number) => callback(number > 0));

    public void ReceiveCanRequestPermission(string result) =>
        AnswerNumber(ref _onCanRequestPermission, result, (callback, number) => callback(number > 0));

    // The text is read first, so that one that is no number leaves the request pending.
    private static void AnswerNumber<T>(ref T? slot, string text, Action<T, int> answer) where T : class
    {
        if (slot is null)
            return;

        var number = int.Parse(text, CultureInfo.InvariantCulture);
        answer(OneShot.Take(ref slot)!, number);
    }

    // The click happened, whatever came with it, so the listener hears of it in any case.
    private static Dictionary<string, string> ReadClick(string json)
    {
        try
        {
            return LooseJson.Require<Dictionary<string, object?>>(json).ToDictionary(
                pair => pair.Key, pair => pair.Value as string ?? throw new JsonException($"'{pair.Key}' is no text."));
        }
        catch (JsonException error)
        {
            Log.Warning($"A notification's click came with unreadable data: {error.Message}");
            return [];
        }
    }
}
