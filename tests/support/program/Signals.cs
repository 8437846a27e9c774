/*
 * Sends SIGTERM through libc, so that the process can clean up before it ends.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Glimmerdeck.Testing;

/// <summary>The polite way of ending a process.</summary>
public static class Signals
{
    private const int SigTerm = 15;

    /// <summary>
    /// A failed call goes unreported, and the caller must wait for the exit itself.
    /// </summary>
    public static void Terminate(Process process) => _ = kill(process.Id, SigTerm);

    [DllImport("libc")]
    private static extern int kill(int process, int signal);
}
