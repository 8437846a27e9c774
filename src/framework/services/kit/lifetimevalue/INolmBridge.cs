namespace Tovix.Vesta.Plinth.Runtime;

/// <summary>What the lifetime-value module asks of its native half.</summary>
internal interface INolmBridge
{
    void OpenDebugView();

    /// <summary>Asks for the value, to be sent as the message <paramref name="methodName"/>.</summary>
    /// <param name="callback">The name of the receiver object.</param>
    void GetLTV(string callback, string methodName);
}
