/*
 * Reads the value from the settings at each call and formats it with the invariant culture, so 1.5
 * is sent as "1.5" under any locale.
 */
using System.Globalization;
using Glimmerdeck.Engine.Java;

namespace Glimmerdeck.Device;

/// <summary>Answers with the lifetime value of the settings.</summary>
internal sealed class LifetimeValueBridge
{
    private static string Value => Sandbox.Options.LifetimeValue.ToString(CultureInfo.InvariantCulture);

    public void GetLTV(string receiver, string message) => JavaMessages.Post(receiver, message, Value);

    public void OpenDebugView() => Sandbox.Say($"Lifetime value: {Value}");
}
