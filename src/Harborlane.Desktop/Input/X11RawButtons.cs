using System.Runtime.InteropServices;

namespace Harborlane.Desktop.Input;

/// <summary>
/// Every press and release of the primary mouse button, in order, read from the X server's raw input events over a
/// connection of our own. The graphics library only tells us the button's state once per frame, so a click that
/// goes down and up between two frames (xdotool, a touchpad tap, a quick finger) never shows there; the raw events
/// keep it. Raw events come from the whole screen, not only our window; the caller decides which to believe.
/// </summary>
internal sealed unsafe partial class X11RawButtons : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";

    private const int GenericEvent = 35;
    private const int XiRawButtonPress = 15;
    private const int XiRawButtonRelease = 16;
    private const int XiAllMasterDevices = 1;

    /// <summary>Bytes in an XEvent: the union is 24 longs.</summary>
    private const int XEventSize = 24 * 8;

    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly byte[] _buttonMap;

    private X11RawButtons(IntPtr display, int opcode, byte[] buttonMap)
    {
        _display = display;
        _opcode = opcode;
        _buttonMap = buttonMap;
    }

    /// <summary>Opens the reader on $DISPLAY; null where there is no X server or it lacks XInput 2.</summary>
    public static X11RawButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        try
        {
            var display = XOpenDisplay(null);
            if (display == IntPtr.Zero)
            {
                return null;
            }

            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0 || !SelectRawButtons(display))
            {
                XCloseDisplay(display);
                return null;
            }

            // Raw events carry the physical button; a left-handed mapping makes another one the primary.
            var map = new byte[32];
            var count = XGetPointerMapping(display, map, map.Length);
            return new X11RawButtons(display, opcode, map[..Math.Clamp(count, 0, map.Length)]);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Appends the primary button's changes since the last call: true for a press, false for a release.</summary>
    public void Drain(List<bool> changes)
    {
        var buffer = stackalloc byte[XEventSize];
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, buffer);
            if (*(int*)buffer != GenericEvent || *(int*)(buffer + 32) != _opcode)
            {
                continue;
            }

            var evtype = *(int*)(buffer + 36);
            if ((evtype != XiRawButtonPress && evtype != XiRawButtonRelease) || XGetEventData(_display, buffer) == 0)
            {
                continue;
            }

            try
            {
                // XIRawEvent: ... evtype at 36, time at 40, deviceid 48, sourceid 52, detail (the button) at 56.
                var raw = *(byte**)(buffer + 48);
                var button = *(int*)(raw + 56);
                if (IsPrimary(button))
                {
                    changes.Add(evtype == XiRawButtonPress);
                }
            }
            finally
            {
                XFreeEventData(_display, buffer);
            }
        }
    }

    public void Dispose() => XCloseDisplay(_display);

    private bool IsPrimary(int physical) =>
        physical >= 1 && physical <= _buttonMap.Length ? _buttonMap[physical - 1] == 1 : physical == 1;

    private static bool SelectRawButtons(IntPtr display)
    {
        var major = 2;
        var minor = 0;
        if (XIQueryVersion(display, ref major, ref minor) != 0)
        {
            return false;
        }

        var bits = stackalloc byte[3];
        bits[0] = 0;
        bits[1] = 1 << (XiRawButtonPress & 7);
        bits[2] = 1 << (XiRawButtonRelease & 7);
        var mask = new XIEventMask { DeviceId = XiAllMasterDevices, MaskLength = 3, Mask = bits };
        if (XISelectEvents(display, XDefaultRootWindow(display), &mask, 1) != 0)
        {
            return false;
        }

        XFlush(display);
        return true;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XGetPointerMapping(IntPtr display, byte[] map, int count);

    [LibraryImport(X11)]
    private static partial int XPending(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(IntPtr display, byte* xevent);

    [LibraryImport(X11)]
    private static partial int XGetEventData(IntPtr display, byte* cookie);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(IntPtr display, byte* cookie);

    [LibraryImport(X11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(Xi)]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    private static partial int XISelectEvents(IntPtr display, nuint window, XIEventMask* masks, int count);
}
