using System.Runtime.InteropServices;
using Groundworks.Platform.Raylib.Desktop;

namespace Groundworks.Platform.Raylib.Input;

/// <summary>
/// Counts presses of the left mouse button as the X server sends them (XInput 2 raw events, on a
/// display connection of its own), so a click whose press and release both arrive between two
/// frames, which raylib's polled button state never shows, is not lost. Anything missing (no
/// X11, no XInput 2, Wayland) leaves it switched off: the polled state is then all there is.
/// Its connection lives as long as the window's input device, the whole run.
/// </summary>
internal sealed unsafe partial class X11QuickClicks
{
    const string LibX11 = X11Display.LibX11, LibXi = "libXi.so.6";
    const int GenericEvent = 35, RawButtonPress = 15, AllMasterDevices = 1, LeftButton = 1;

    // XGenericEventCookie and XIRawEvent on 64-bit systems: where the fields the count needs sit.
    const int CookieExtension = 32, CookieEvType = 36, CookieData = 48, RawDetail = 56;

    readonly nint display;
    readonly int opcode;
    readonly byte[] xEvent = new byte[192];

    X11QuickClicks(nint display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>A watcher on the X display, or null where there is none to watch.</summary>
    public static X11QuickClicks? Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return null;
        try
        {
            nint display = X11Display.XOpenDisplay(0);
            if (display == 0) return null;
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0) { X11Display.XCloseDisplay(display); return null; }
            int major = 2, minor = 0;
            if (XIQueryVersion(display, ref major, ref minor) != 0) { X11Display.XCloseDisplay(display); return null; }
            byte* bits = stackalloc byte[4];
            for (int i = 0; i < 4; i++) bits[i] = 0;
            bits[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
            var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
            XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            X11Display.XFlush(display);
            return new X11QuickClicks(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Left-button presses since the last call.</summary>
    // PERF: once a frame; reads the pending events into one reused buffer.
    public int TakePresses()
    {
        int presses = 0;
        fixed (byte* e = xEvent)
        {
            while (XPending(display) > 0)
            {
                XNextEvent(display, e);
                if (*(int*)e != GenericEvent || *(int*)(e + CookieExtension) != opcode) continue;
                if (XGetEventData(display, e) == 0) continue;
                if (*(int*)(e + CookieEvType) == RawButtonPress && *(int*)(*(byte**)(e + CookieData) + RawDetail) == LeftButton) presses++;
                XFreeEventData(display, e);
            }
        }
        return presses;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport(LibX11)]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport(LibX11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(LibX11)]
    private static partial int XPending(nint display);

    [LibraryImport(LibX11)]
    private static partial int XNextEvent(nint display, byte* xEvent);

    [LibraryImport(LibX11)]
    private static partial int XGetEventData(nint display, byte* cookie);

    [LibraryImport(LibX11)]
    private static partial void XFreeEventData(nint display, byte* cookie);

    [LibraryImport(LibXi)]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(LibXi)]
    private static partial int XISelectEvents(nint display, nint window, EventMask* masks, int count);
}
