using System.Diagnostics;
using Groundworks.Platform.Hosting;
using Groundworks.Platform.Log;
using Groundworks.Platform.Raylib.Desktop;

namespace Groundworks.Platform.Raylib;

/// <summary>
/// Platform services of the desktop window: addresses open in the user's browser through the
/// operating system's launcher, quitting ends the window loop. Give it to the engine at creation:
/// <c>new Engine(new EngineOptions { Headless = false, Platform = new WindowPlatform() })</c>.
/// </summary>
public sealed class WindowPlatform : IPlatformServices
{
    ScreenKeeper? screen;

    public string ApplicationId { get; init; } = "com.groundworks.construction";
    public string PlatformName { get; } = OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "OSX" : "Linux";
    public bool QuitRequested { get; private set; }

    /// <summary>Whether the game asked for the busy indicator; the window draws it as a spinner.</summary>
    public bool BusyIndicatorVisible { get; private set; }

    public bool BusyIndicatorLarge { get; private set; }

    public void OpenUrl(string url)
    {
        if (!SafeUrl.IsWeb(url, out var uri))
        {
            EngineLog.Shared.Warning($"Refused to open \"{url}\": only http and https addresses are opened.");
            return;
        }
        try
        {
            using var launched = Process.Start(LauncherFor(uri!.AbsoluteUri));
            EngineLog.Shared.Info($"Open URL {uri.AbsoluteUri}");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            EngineLog.Shared.Warning($"Could not open {uri!.AbsoluteUri}: {e.Message}");
        }
    }

    /// <summary>
    /// The launcher call for an address, never through a shell on Linux and macOS: the address is
    /// one argument, so nothing in it is interpreted.
    /// </summary>
    static ProcessStartInfo LauncherFor(string address)
    {
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(address) { UseShellExecute = true };
        var start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(address);
        return start;
    }

    public void Quit() => QuitRequested = true;

    /// <summary>Nothing to do at the splash: in a window the screen is held awake only while a mission runs (<see cref="HoldScreenAwake"/>).</summary>
    public void KeepScreenAwake() { }

    public void HoldScreenAwake(bool hold)
    {
        screen ??= ScreenKeeper.ForThisDesktop(EngineLog.Shared);
        screen.Hold(hold);
    }

    /// <summary>Once a frame with the real clock's seconds: keeps a held screen awake.</summary>
    internal void EachFrame(double seconds) => screen?.Tick(seconds);

    /// <summary>The window has closed: the desktop's own screen saver applies again.</summary>
    internal void WindowClosed()
    {
        screen?.Dispose();
        screen = null;
    }

    public void SetBusyIndicator(bool visible, bool large)
    {
        BusyIndicatorVisible = visible;
        BusyIndicatorLarge = large;
    }
}
