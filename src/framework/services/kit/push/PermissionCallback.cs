namespace Tovix.Vesta.Plinth.Runtime;

/// <summary>The three ways in which a permission request is answered. Any of the actions may be left out.</summary>
/// <typeparam name="TStatus">The request's results, numbered 0 for had, 1 for allowed and 2 for refused.</typeparam>
public abstract class PermissionCallback<TStatus>(
    Action? onGotoSetting, Action<TStatus>? onResult, Action<string>? onError) where TStatus : struct, Enum
{
    private const int Refused = 2;

    /// <summary>The user was sent to the system's settings; a result is still to come.</summary>
    public void OnGotoSetting() => onGotoSetting?.Invoke();

    public void OnResult(int result) =>
        onResult?.Invoke((TStatus)Enum.ToObject(typeof(TStatus), result is 0 or 1 ? result : Refused));

    public void OnError(string errorMessage) => onError?.Invoke(errorMessage);
}
