/*
 * Records each request in properties and a list instead of acting on the desktop, so callers can
 * read back what the game asked for.
 */
using Groundworks.Platform.Log;

namespace Groundworks.Platform.Hosting;

/// <summary>Platform services without a desktop: addresses are logged, not opened.</summary>
public sealed class HeadlessPlatform : IPlatformServices
{
    readonly List<string> opened = new();

    public string ApplicationId { get; init; } = "com.groundworks.construction";
    /// <summary>
    /// Any system other than Windows or macOS reports "Linux".
    /// </summary>
    public string PlatformName { get; init; } = OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "OSX" : "Linux";
    public bool QuitRequested { get; private set; }
    public bool ScreenKeptAwake { get; private set; }

    /// <summary>Whether the game holds the screen awake now.</summary>
    public bool ScreenHeldAwake { get; private set; }
    public bool BusyIndicatorVisible { get; private set; }
    public bool BusyIndicatorLarge { get; private set; }

    /// <summary>The addresses the game asked to open, in order.</summary>
    public IReadOnlyList<string> OpenedUrls => opened;

    public void OpenUrl(string url)
    {
        if (!SafeUrl.IsWeb(url, out var uri))
        {
            EngineLog.Shared.Warning($"Refused to open \"{url}\": only http and https addresses are opened.");
            return;
        }
        // Keeps the parsed form, not the caller's text, so surrounding spaces are gone; uri is
        // non-null once IsWeb returns true.
        opened.Add(uri!.AbsoluteUri);
        EngineLog.Shared.Info($"Open URL {uri.AbsoluteUri}");
    }

    /// <summary>
    /// The flag is never cleared; HeadlessHost tests it between frames, so the current frame still
    /// completes.
    /// </summary>
    public void Quit() => QuitRequested = true;
    public void KeepScreenAwake() => ScreenKeptAwake = true;
    /// <summary>
    /// Holds are not counted: one false ends any number of earlier trues.
    /// </summary>
    public void HoldScreenAwake(bool hold) => ScreenHeldAwake = hold;
    public void SetBusyIndicator(bool visible, bool large)
    {
        BusyIndicatorVisible = visible;
        BusyIndicatorLarge = large;
    }
}
