using System.Runtime.InteropServices;

namespace Groundworks.Platform.Raylib.Desktop;

/// <summary>The few libX11 calls the game's own display connections share (the window's is GLFW's).</summary>
internal static partial class X11Display
{
    public const string LibX11 = "libX11.so.6";

    [LibraryImport(LibX11)]
    public static partial nint XOpenDisplay(nint name);

    [LibraryImport(LibX11)]
    public static partial int XFlush(nint display);

    [LibraryImport(LibX11)]
    public static partial int XCloseDisplay(nint display);
}
