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
        using var opener = new Process
        {
            StartInfo = new ProcessStartInfo(Opener, [address])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = false,
                UseShellExecute = false,
            },
            EnableRaisingEvents = true,
        };
        var exited = new TaskCompletionSource();
        opener.Exited += (_, _) => exited.TrySetResult();
        try
        {
            opener.Start();
        }
        catch (Win32Exception error)
        {
            return error.NativeErrorCode == 2
                ? $"{Opener}, which opens links, was not found on the PATH; install xdg-utils"
                : $"{Opener} could not be started: {error.Message}";
        }

        var complaint = ReadLastLine(opener.StandardError);
        if (await Task.WhenAny(exited.Task, Task.Delay(Patience)) != exited.Task || opener.ExitCode == 0)
            return null;

        var said = await Task.WhenAny(complaint, Task.Delay(ReasonPatience)) == complaint ? complaint.Result : null;
        return $"{Opener} failed with exit code {opener.ExitCode}{(said is null ? "" : $": {said}")}";
    }

    /// <summary>
    /// The last line that is not blank, out of the first few thousand characters, and shortened. The rest is read and
    /// dropped, so that an opener with much to say is not held up by a full pipe.
    /// </summary>
    private static async Task<string?> ReadLastLine(StreamReader stream)
    {
        var (text, dropped, length) = (new char[MostReasonChars], new char[MostReasonChars], 0);
        try
        {
            while (await stream.ReadAsync(length < text.Length ? text.AsMemory(length) : dropped) is > 0 and var read)
                length = Math.Min(length + read, text.Length);
        }
        catch (Exception error) when (error is IOException or ObjectDisposedException)
        {
            // The opener is gone and its stream with it, while a browser that it started keeps the pipe open.
        }
        var last = new string(text, 0, length).Split('\n').Select(line => line.Trim()).LastOrDefault(line => line != "");
        return last is { Length: > MostReasonLineChars } ? $"{last[..MostReasonLineChars]}…" : last;
    }
}
