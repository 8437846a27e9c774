using Glimmerdeck.Engine;

namespace Glimmerdeck.Device;

/// <summary>
/// The user's consent to the privacy policy, which is remembered once it is given, and their choice in the
/// consent-management dialog, which they may change.
/// </summary>
internal sealed class Consent
{
    private readonly StateFile<State> _state = new("consent");
    private Action? _waiting;

    public bool IsGiven => _state.Value.Given || !Settings.Of<DeviceSettings>().PrivacyRequired;

    /// <summary>Whether the user let the game's partners use their data; none until they have chosen.</summary>
    public bool? SharesData => _state.Value.SharesData;

    public void Manage(bool sharesData)
    {
        _state.Value.SharesData = sharesData;
        Remember();
    }

    public void Give()
    {
        if (_state.Value.Given)
            return;

        _state.Value.Given = true;
        Remember();
        _waiting?.Invoke();
        _waiting = null;
    }

    /// <summary>Runs the action now if there is consent, and otherwise when it is given.</summary>
    public void WhenGiven(Action action)
    {
        if (IsGiven)
            action();
        else
            _waiting += action;
    }

    private void Remember()
    {
        try
        {
            _state.Save();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Sandbox] The consent could not be stored, and will be asked for again: {error.Message}");
        }
    }

    internal sealed class State
    {
        public bool Given { get; set; }

        public bool? SharesData { get; set; }
    }
}
