using System.Runtime.InteropServices;
using Glimmerdeck.Engine;

namespace Glimmerdeck.Testing;

/// <summary>A brief connection to an X server, for what xdotool cannot do.</summary>
public sealed class XConnection(VirtualDisplay display) : IDisposable
{
    private const string Library = "libX11.so.6";

    private readonly nint _connection = XOpenDisplay(display.Name) is not 0 and var connection
        ? connection
        : throw new InvalidOperationException($"The display {display.Name} does not answer.");

    /// <summary>What the monitor shows in an area that is measured from its top left.</summary>
    public Texture Capture(Rect area)
    {
        const int WholePixels = 2;

        var (width, height) = ((int)area.Width, (int)area.Height);
        var root = XDefaultRootWindow(_connection);
        var image = XGetImage(_connection, root, (int)area.X, (int)area.Y, width, height, -1, WholePixels);
        var picture = Pictures.Paint(width, height, (x, y) =>
        {
            var pixel = XGetPixel(image, x, height - 1 - y);
            return new Color32((byte)(pixel >> 16), (byte)(pixel >> 8), (byte)pixel);
        });
        XDestroyImage(image);
        return picture;
    }

    /// <summary>Sends what a window manager sends when the user clicks the close box.</summary>
    public void AskToClose(nint window)
    {
        const int ClientMessage = 33;

        // An event is 24 machine words: type, serial, sent, display, window, message, format and the data.
        var message = new nint[24];
        (message[0], message[4], message[6]) = (ClientMessage, window, 32);
        message[5] = XInternAtom(_connection, "WM_PROTOCOLS", 0);
        message[7] = XInternAtom(_connection, "WM_DELETE_WINDOW", 0);
        XSendEvent(_connection, window, 0, 0, message);
    }

    /// <summary>Stops the pointer's events at the click's press and then lets them go, as window managers do.</summary>
    public void HoldBack(Action click)
    {
        const int AnyModifiers = 1 << 15, Presses = 1 << 2, Frozen = 0, Running = 1, Replay = 2;

        var root = XDefaultRootWindow(_connection);
        XGrabButton(_connection, 1, AnyModifiers, root, 0, Presses, Frozen, Running, 0, 0);
        XSync(_connection, 0);
        click();
        XAllowEvents(_connection, Replay, 0);
        XSync(_connection, 0);
    }

    public void Dispose() => XCloseDisplay(_connection);

    [DllImport(Library)]
    private static extern nint XOpenDisplay(string name);

    [DllImport(Library)]
    private static extern void XCloseDisplay(nint connection);

    [DllImport(Library)]
    private static extern nint XDefaultRootWindow(nint connection);

    [DllImport(Library)]
    private static extern nint XGetImage(
        nint connection, nint window, int x, int y, int width, int height, nint planes, int format);

    [DllImport(Library)]
    private static extern nint XGetPixel(nint image, int x, int y);

    [DllImport(Library)]
    private static extern void XDestroyImage(nint image);

    [DllImport(Library)]
    private static extern nint XInternAtom(nint connection, string name, int onlyIfKnown);

    [DllImport(Library)]
    private static extern void XSendEvent(nint connection, nint window, int propagate, nint mask, nint[] message);

    [DllImport(Library)]
    private static extern void XGrabButton(
        nint connection, int button, int modifiers, nint window, int ownEvents, int mask, int pointerMode,
        int keyboardMode, nint confinement, nint cursor);

    [DllImport(Library)]
    private static extern void XAllowEvents(nint connection, int mode, nint time);

    [DllImport(Library)]
    private static extern void XSync(nint connection, int discard);
}
