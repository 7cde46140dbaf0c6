using System.Runtime.InteropServices;

namespace Groundworks.Platform.Raylib.Desktop;

/// <summary>
/// The X server's screen saver, reset through libX11 on a display connection of its own (the
/// window's is GLFW's). Under Wayland this reaches only XWayland, not the compositor, which the
/// log line then says.
/// </summary>
internal sealed partial class X11ScreenSaver : IScreenSaver
{
    nint display;
    bool opened;
    string why = "there is no X11 display to reset its screen saver.";

    public bool Hold(bool hold) => !hold || Open();

    public bool Reset()
    {
        if (!Open()) return false;
        XResetScreenSaver(display);
        X11Display.XFlush(display);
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
            display = X11Display.XOpenDisplay(0);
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
        X11Display.XCloseDisplay(display);
        display = 0;
    }

    [LibraryImport(X11Display.LibX11)]
    private static partial int XResetScreenSaver(nint display);
}
