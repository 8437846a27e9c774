/*
 * Checks that StartRuntimeHostProcess runs the program named in ScriptUtilSettings inside the
 * given folder: sh can find the script by its bare name only there, and the script hands its
 * argument 7 back as the exit code.
 */
using Glimmerdeck.Engine;
using Orin;

namespace Glimmerdeck.Framework.Tests;

public sealed class ProcessHelperTests : IsolatedTest
{
    [Fact]
    public void The_configured_host_runs_the_library_in_its_folder()
    {
        WriteFile("library", "exit $1");
        Settings.Use(new ScriptUtilSettings { RuntimeHostProgram = "sh" });

        using var process = Orin.Util.Program.StartRuntimeHostProcess(TempFolder, "library 7")!;
        process.WaitForExit();

        Assert.Equal(7, process.ExitCode);
    }
}
