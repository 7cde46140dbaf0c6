using System.Diagnostics;
using Groundworks.Platform.Hosting;
using Groundworks.Platform.Log;

namespace Groundworks.Platform.Raylib;

/// <summary>
/// Platform services of the desktop window: addresses open in the user's browser through the
/// operating system's launcher, quitting ends the window loop. Give it to the engine at creation:
/// <c>new Engine(new EngineOptions { Headless = false, Platform = new WindowPlatform() })</c>.
/// </summary>
public sealed class WindowPlatform : IPlatformServices
{
    bool warnedAboutScreen;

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

    /// <summary>A desktop window has no portable way to hold off the screen saver; the request is noted once.</summary>
    public void KeepScreenAwake()
    {
        if (warnedAboutScreen) return;
        warnedAboutScreen = true;
        EngineLog.Shared.Info("Keeping the screen awake is left to the desktop's power settings in a window.");
    }

    public void SetBusyIndicator(bool visible, bool large)
    {
        BusyIndicatorVisible = visible;
        BusyIndicatorLarge = large;
    }
}
