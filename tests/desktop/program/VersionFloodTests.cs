/*
 * Checks that bad version servers and hosts cost the program little. A scripted server offers an
 * answer of 50 MB, and the test bounds what was sent, the size of the log and the peak memory,
 * while the start must still go through. A second test gives a plain http address to either host
 * setting and expects the program to stop with one complaint.
 */
namespace Glimmerdeck.Desktop.Tests;

public class VersionFloodTests : ProgramTest
{
    /// <summary>
    /// 50 &lt;&lt; 20 is 52,428,800 bytes; the fifth of it allowed below is 10,485,760.
    /// </summary>
    private const int Flood = 50 << 20;

    [Fact]
    public void A_version_answer_of_50_MB_is_refused_after_its_first_kilobytes_and_the_start_goes_on()
    {
        // Grows only after a piece has been written, so it counts what the connection took. When
        // the program hangs up, the next write throws and ends the loop.
        var sent = 0L;
        using var server = new ScriptedServer(exchange =>
        {
            exchange.SendHead(200, Flood);
            exchange.Connection.Write("{ \"value\": \"9\", \"message\": \""u8);
            for (var piece = Enumerable.Repeat((byte)'m', 1 << 16).ToArray(); sent < Flood; sent += piece.Length)
                exchange.Connection.Write(piece);
        });
        Overlay["versionServer"] = server.Url;
        Overlay["privacyRequired"] = false;

        // In Simplified Chinese the check waits long enough for all of it to arrive.
        var program = Start(language: "zh-CN");
        program.AwaitLog("delete bootstrappanel");
        // Read before the program closes, because its folder in /proc goes away with it.
        var peak = PeakMegabytes(program);
        Assert.Equal(0, program.Close());

        // What the sockets' buffers held when the program hung up.
        Assert.InRange(sent, 1, Flood / 5);
        // Nothing follows the colon, so the refused answer counts as no version at all, although
        // its first bytes name one.
        Assert.Single(program.Log, line => line.EndsWith("[强更版本号] 在1秒内获取到版本号: "));
        Assert.DoesNotContain(program.Log, line => line.Length > 300);
        Assert.InRange(new FileInfo(Path.Combine(DataFolder, LogFile.Name)).Length, 1, 64 * 1024);

        // The program needs less than 200 MB here; read whole, the answer took it to 460.
        Assert.InRange(peak, 1, 300);
    }

    [Theory, InlineData("cdn"), InlineData("versionServer")]
    public void A_plain_http_host_is_refused_in_one_line(string key)
    {
        Overlay[key] = "http://cdn.example.com";
        var program = Start();

        // The address is turned down at the start, so the program ends by itself with code 1 and
        // needs no Close.
        Assert.Equal(1, program.AwaitExit());
        Assert.EndsWith(
            $"'{key}' must be an https address, or http on a loopback address, without a query or a user",
            Assert.Single(program.Complaints));
    }

    /// <summary>
    /// VmHWM is the largest resident size so far, in kB. Splitting at the spaces leaves the number
    /// second: "VmHWM:\t  204800 kB" gives 204800 / 1024 = 200.
    /// </summary>
    private static long PeakMegabytes(RunningProgram program) => long.Parse(
        File.ReadLines($"/proc/{program.Process.Id}/status").Single(line => line.StartsWith("VmHWM:"))
            .Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / 1024;
}
