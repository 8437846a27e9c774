using System.Diagnostics;
using System.Runtime.InteropServices;
using Glimmerdeck.Engine;

namespace Glimmerdeck.Desktop;

/// <summary>Takes SIGINT and SIGTERM as a request to quit. A later one finds the program stuck, and ends it.</summary>
internal sealed class QuitSignals : IDisposable
{
    // Tools such as timeout signal the process and then its group, which is one request.
    private static readonly TimeSpan Grace = TimeSpan.FromSeconds(1);

    private readonly Stopwatch _sinceFirst = new();
    private readonly PosixSignalRegistration[] _registrations;

    public QuitSignals() => _registrations =
    [
        PosixSignalRegistration.Create(PosixSignal.SIGINT, Quit),
        PosixSignalRegistration.Create(PosixSignal.SIGTERM, Quit),
    ];

    public void Dispose() => Array.ForEach(_registrations, registration => registration.Dispose());

    internal void Quit(PosixSignalContext signal)
    {
        lock (_sinceFirst)
        {
            _sinceFirst.Start();
            signal.Cancel = _sinceFirst.Elapsed < Grace;
        }
        App.Quit();
    }
}
