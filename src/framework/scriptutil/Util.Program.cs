using System.Diagnostics;
using Glimmerdeck.Engine;

namespace Orin;

public static partial class Util
{
    /// <summary>Starts processes on a desktop system, and measures this one.</summary>
    public static class Program
    {
        /// <summary>Runs a managed library with the configured host; the name is the whole argument line.</summary>
        public static Process? StartRuntimeHostProcess(string workingDirectory, string libraryFileName) =>
            Process.Start(new ProcessStartInfo(Settings.Of<ScriptUtilSettings>().RuntimeHostProgram, libraryFileName)
            {
                WorkingDirectory = workingDirectory,
                UseShellExecute = true,
            });

        /// <summary>Runs or opens the file as the system's shell would; null if that needed no new process.</summary>
        public static Process? StartProcess(string filePath) =>
            Process.Start(new ProcessStartInfo(filePath) { UseShellExecute = true });

        /// <summary>The working set, in bytes.</summary>
        public static long GetMemoryUsage() => Environment.WorkingSet;
    }
}
