using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Glimmerdeck.Testing;

/// <summary>The polite ways of ending a process.</summary>
public static class Signals
{
    public const int Interrupt = 2;
    public const int Terminate = 15;

    public static void Send(Process process, int signal) => _ = kill(process.Id, signal);

    [DllImport("libc")]
    private static extern int kill(int process, int signal);
}
