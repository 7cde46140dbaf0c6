using System.Runtime.InteropServices;

namespace Groundworks.Platform.Raylib.Desktop;

/// <summary>
/// The X server's screen saver, reset through libX11 on a display connection of its own (the
/// window's is GLFW's). Under Wayland this reaches only XWayland, not the compositor, which the
/// log line then says.
/// </summary>
internal sealed partial class X11ScreenSaver : IScreenSaver
{
    const string LibX11 = "libX11.so.6";

    nint display;
    bool opened;
    string why = "there is no X11 display to reset its screen saver.";

    public bool Hold(bool hold) => !hold || Open();

    public bool Reset()
    {
        if (!Open()) return false;
        XResetScreenSaver(display);
        XFlush(display);
        return true;
    }

    public string WhyUnavailable => why;

    bool Open()
    {
        if (opened) return display != 0;
        opened = true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            why = "under Wayland the screen saver belongs to the compositor, which the game cannot reach; its power settings apply.";
            return false;
        }
        try
        {
            display = XOpenDisplay(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            why = "libX11 could not be loaded (" + e.Message + ").";
            return false;
        }
        return display != 0;
    }

    public void Dispose()
    {
        if (display == 0) return;
        XCloseDisplay(display);
        display = 0;
    }

    [LibraryImport(LibX11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(LibX11)]
    private static partial int XResetScreenSaver(nint display);

    [LibraryImport(LibX11)]
    private static partial int XFlush(nint display);

    [LibraryImport(LibX11)]
    private static partial int XCloseDisplay(nint display);
}
