/*
 * Holds the one listener for the value, then parses the text that arrives in GetLTV and passes it
 * on as a double.
 */
using System.Globalization;
using Glimmerdeck.Engine;

namespace Tovix.Vesta.Plinth.Runtime;

/// <summary>Receives the user's lifetime value.</summary>
internal sealed class NolmMsgReceiver : Component
{
    public const string ObjectName = "NolmMsgReceiver";
    /// <summary>
    /// Taken from the method's own name, so that renaming GetLTV keeps the message and its handler
    /// together.
    /// </summary>
    public const string MessageName = nameof(GetLTV);

    private Action<double>? _action;

    public void SetLTVListener(Action<double>? action) => _action = action;

    public void GetLTV(string ltvString)
    {
        if (_action is null)
            return;

        // Parsed before the listener is taken, so a malformed text throws and leaves the listener
        // set. The invariant culture reads "12.5" alike on every device.
        var value = double.Parse(ltvString, NumberStyles.Float, CultureInfo.InvariantCulture);
        OneShot.Take(ref _action)!(value);
    }
}
