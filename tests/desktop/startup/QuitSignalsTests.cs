/*
 * Checks that two termination signals ask the app to quit and that both are cancelled, which keeps
 * the runtime from ending the process itself.
 */
using System.Runtime.InteropServices;
using Glimmerdeck.Engine;

namespace Glimmerdeck.Desktop.Tests;

public class QuitSignalsTests : IsolatedTest
{
    [Fact]
    public void Two_signals_at_once_are_one_request_and_neither_ends_the_process()
    {
        using var signals = new QuitSignals();
        // Contexts made by hand reach the handler directly, without a real signal being sent to
        // the test process.
        PosixSignalContext[] both = [new(PosixSignal.SIGTERM), new(PosixSignal.SIGTERM)];

        Array.ForEach(both, signals.Quit);

        Assert.True(App.IsQuitRequested);
        Assert.All(both, signal => Assert.True(signal.Cancel));
    }
}
