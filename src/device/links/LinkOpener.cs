using System.ComponentModel;
using System.Diagnostics;
using Glimmerdeck.Engine;

namespace Glimmerdeck.Device;

/// <summary>
/// Opens web pages with the desktop's own opener. A page that cannot be opened is logged and shown in the window with
/// its address, so that a link is never silent.
/// </summary>
public static class LinkOpener
{
    private const string Opener = "xdg-open";
    private const int MostReasonChars = 4096;
    private const int MostReasonLineChars = 300;

    // Some openers stay until the browser that they started is closed: one still running by then has done its part.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    // An opener's browser may keep its error stream open long after the opener itself has gone.
    private static readonly TimeSpan ReasonPatience = TimeSpan.FromMilliseconds(500);

    /// <summary>Opens a web page. Call it on the main thread, whose frames then hear how it went.</summary>
    public static void Open(Uri page) => OpenOrTell(page.AbsoluteUri).Forget();

    private static async Task OpenOrTell(string address)
    {
        if (await TryOpen(address) is { } reason)
        {
            Log.Warning($"The link {address} could not be opened: {reason}");
            LinkNotice.Show(address, reason);
        }
    }

    /// <returns>What went wrong, or null.</returns>
    private static async Task<string?> TryOpen(string address)
    {
        var opener = new Process
        {
            StartInfo = new ProcessStartInfo(Opener, [address])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            },
            EnableRaisingEvents = true,
        };
        var exited = new TaskCompletionSource<int>();
        opener.Exited += (_, _) => exited.TrySetResult(opener.ExitCode);
        try
        {
            opener.Start();
        }
        catch (Win32Exception error)
        {
            opener.Dispose();
            return error.NativeErrorCode == 2
                ? $"{Opener}, which opens links, was not found on the PATH; install xdg-utils"
                : $"{Opener} could not be started: {error.Message}";
        }

        // The browser that the opener starts may inherit both pipes, and would be hurt by a write to a closed one. So
        // they are read to their end, which may come only when the browser closes, and only then let go of.
        var complaint = LastLineOf(opener.StandardError);
        LetGoAfter(opener, exited.Task, complaint, LastLineOf(opener.StandardOutput)).Forget();

        if (await Task.WhenAny(exited.Task, Task.Delay(Patience)) != exited.Task || exited.Task.Result == 0)
            return null;

        var said = await Task.WhenAny(complaint, Task.Delay(ReasonPatience)) == complaint ? complaint.Result : null;
        return $"{Opener} failed with exit code {exited.Task.Result}{(said is null ? "" : $": {said}")}";
    }

    private static async Task LetGoAfter(Process opener, params Task[] reading)
    {
        await Task.WhenAll(reading).ConfigureAwait(false);
        opener.Dispose();
    }

    /// <summary>
    /// The last line that is not blank, out of the first few thousand characters, and shortened. The rest is read and
    /// dropped, so that a program with much to say is not held up by a full pipe.
    /// </summary>
    private static async Task<string?> LastLineOf(StreamReader stream)
    {
        var (text, dropped, length) = (new char[MostReasonChars], new char[MostReasonChars], 0);
        try
        {
            var into = text.AsMemory();
            while (await stream.ReadAsync(into).ConfigureAwait(false) is > 0 and var read)
            {
                length = Math.Min(length + read, text.Length);
                into = length < text.Length ? text.AsMemory(length) : dropped;
            }
        }
        catch (IOException)
        {
            // What was read so far is all there is.
        }
        var lines = new string(text, 0, length).Split('\n', StringSplitOptions.TrimEntries);
        var last = lines.LastOrDefault(line => line != "");
        return last is { Length: > MostReasonLineChars } ? $"{last[..MostReasonLineChars]}…" : last;
    }
}
