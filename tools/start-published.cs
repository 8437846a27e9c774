#:project ../tests/support/Glimmerdeck.Testing.csproj
#:property PublishAot=false

// Starts a program as its user would: on a display of its own with a fresh data folder, through the consent to the
// home screen, and then closes its window. It ends with 0 only if the program got there, wrote no error, and ended
// with 0 itself. Each wait ends with the program, or at the latest after two minutes.
//   dotnet run tools/start-published.cs -- PROGRAM SCREENSHOT.png
using System.Diagnostics;
using Glimmerdeck.Engine;
using Glimmerdeck.Testing;

if (args is not [var program, var screenshot])
{
    Console.Error.WriteLine("usage: start-published PROGRAM SCREENSHOT.png");
    return 2;
}

// Points are in design coordinates, 1080 x 1920 with y upwards: the privacy panel's button, and the home screen's
// Play button, which are both gold.
const string Gold = "#FFC857";
var agree = new Vector2(240, 570);
var play = new Vector2(300, 730);

var folder = Directory.CreateTempSubdirectory("glimmerdeck-start-");
var clock = Stopwatch.StartNew();
try
{
    using var display = new VirtualDisplay();
    using var running = new RunningProgram(
        display, display.ProgramStartInfo(Path.GetFullPath(program), "--data-dir", folder.FullName));
    Step("the first frame", () => running.AwaitLog("The first frame is on the screen"));
    Step("the privacy panel", () => running.AwaitColor(agree, Gold));
    running.Click(agree);
    Step("the scripts", () => running.AwaitLog("delete bootstrappanel"));
    Step("the home screen", () =>
    {
        var home = running.AwaitColor(play, Gold);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(screenshot))!);
        File.WriteAllBytes(screenshot, ImageCodec.EncodePng(home));
    });

    var status = running.Close();
    if (status != 0 || running.Errors.Count > 0)
    {
        Console.Error.WriteLine($"The program ended with exit status {status}. The log:");
        Console.Error.WriteLine(string.Join('\n', running.Log.Concat(running.Complaints)));
        return 1;
    }
    Console.WriteLine($"{program} closed with exit status 0 after {clock.Elapsed.TotalSeconds:0.0} s.");
    return 0;
}
catch (Exception failure)
{
    Console.Error.WriteLine(failure.Message);
    return 1;
}
finally
{
    folder.Delete(recursive: true);
}

void Step(string what, Action wait)
{
    wait();
    Console.WriteLine($"{program}: {what} after {clock.Elapsed.TotalSeconds:0.0} s");
}
