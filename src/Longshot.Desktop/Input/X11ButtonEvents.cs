using System.Runtime.InteropServices;

namespace Longshot.Desktop;

/// <summary>
/// Counts the pointer's button presses and releases as the X server reports them, through a second connection
/// listening for raw input events (XInput 2) on the root window. It never takes events from the window. Where
/// there is no X server or no XInput 2 it stays off and counts nothing.
/// </summary>
internal sealed unsafe partial class X11ButtonEvents : IDisposable
{
    private const int GenericEvent = 35;
    private const int XIAllMasterDevices = 1;
    private const int XIRawButtonPress = 15;
    private const int XIRawButtonRelease = 16;
    private const int XEventSize = 192;
    private const int RawDetailOffset = 56;

    private readonly nint _display;
    private readonly int _opcode;

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public uint Cookie;
        public void* Data;
    }

    private X11ButtonEvents(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>Opens the listening connection, or returns null when the display offers no raw events.</summary>
    public static X11ButtonEvents? TryOpen()
    {
        try
        {
            nint display = XOpenDisplay(0);
            if (display == 0) return null;
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0 || !HasVersion22(display))
            {
                XCloseDisplay(display);
                return null;
            }
            byte* bits = stackalloc byte[4];
            new Span<byte>(bits, 4).Clear();
            bits[XIRawButtonPress >> 3] |= (byte)(1 << (XIRawButtonPress & 7));
            bits[XIRawButtonRelease >> 3] |= (byte)(1 << (XIRawButtonRelease & 7));
            var mask = new EventMask { DeviceId = XIAllMasterDevices, MaskLength = 4, Mask = bits };
            XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            XFlush(display);
            return new X11ButtonEvents(display, opcode);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    // From version 2.1 on, raw events reach the root window even while another client holds a grab, as the
    // window does between a press and its release.
    private static bool HasVersion22(nint display)
    {
        int major = 2, minor = 2;
        return XIQueryVersion(display, ref major, ref minor) == 0;
    }

    /// <summary>Reads every event waiting; presses and releases per engine button (0 left, 1 right, 2 middle).</summary>
    public void Drain(Span<int> presses, Span<int> releases)
    {
        presses.Clear();
        releases.Clear();
        byte* xevent = stackalloc byte[XEventSize];
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, xevent);
            var cookie = (EventCookie*)xevent;
            if (cookie->Type != GenericEvent || cookie->Extension != _opcode || XGetEventData(_display, cookie) == 0) continue;
            int button = EngineButton(*(int*)((byte*)cookie->Data + RawDetailOffset));
            if (button >= 0)
            {
                if (cookie->EventType == XIRawButtonPress) presses[button]++;
                else if (cookie->EventType == XIRawButtonRelease) releases[button]++;
            }
            XFreeEventData(_display, cookie);
        }
    }

    /// <summary>X buttons 1 left, 2 middle, 3 right; the wheel's buttons are not clicks.</summary>
    private static int EngineButton(int x) => x switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 };

    public void Dispose() => XCloseDisplay(_display);

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(nint display, byte* xevent);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetEventData(nint display, EventCookie* cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(nint display, EventCookie* cookie);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(nint display, nuint window, EventMask* masks, int count);
}
