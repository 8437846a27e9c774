using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;

namespace Glimmerdeck.Desktop;

/// <summary>
/// X11 reports a mouse button twice: for the device, and for the pointer that it moves. SDL drops the echo only if
/// the button is still as reported. But a window manager holds the pointer's events back while it looks at a press,
/// so a quick tap would count as two. This drops the echo before SDL sees it.
/// </summary>
internal static unsafe class ClickEchoFilter
{
    private const int ExtensionEvent = 35;
    private const int ButtonPress = 4;
    private const int ButtonRelease = 5;

    private static bool _hearsDevices;

    public static void Install() => SDL3.SDL_SetX11EventHook(&Admits, 0);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static SDLBool Admits(nint state, nint happened)
    {
        var envelope = (Envelope*)happened;
        if (envelope->Header is not { Type: ExtensionEvent, Kind: ButtonPress or ButtonRelease }
            || envelope->Details is null)
        {
            return true;
        }

        var isFromDevice = envelope->Details->Device == envelope->Details->Source;
        _hearsDevices |= isFromDevice;
        return isFromDevice || !_hearsDevices;
    }

    // The beginnings of the X library's structures, as far as they are read.
    private readonly record struct Header(int Type, nuint Serial, int IsSent, nint Display, int Extension, int Kind);

    private readonly record struct DeviceEvent(Header Header, nuint Time, int Device, int Source);

    [StructLayout(LayoutKind.Sequential)]
    private struct Envelope
    {
        public Header Header;
        public uint Cookie;
        public DeviceEvent* Details;
    }
}
