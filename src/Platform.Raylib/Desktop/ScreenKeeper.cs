using Groundworks.Platform.Log;

namespace Groundworks.Platform.Raylib.Desktop;

/// <summary>
/// Keeps the desktop from blanking the screen while the game holds it awake. On Windows the
/// thread's execution state asks for the display for as long as the hold lasts; elsewhere the
/// screen saver is reset every <see cref="ResetEverySeconds"/> seconds (on Linux the X server's,
/// which display power saving also counts from). Where there is no way, one log line says so
/// and the desktop's own settings apply.
/// </summary>
internal sealed class ScreenKeeper : IDisposable
{
    /// <summary>Seconds between two resets: well inside the shortest screen-saver time-out a desktop offers (one minute).</summary>
    public const double ResetEverySeconds = 20;

    readonly EngineLog log;
    readonly IScreenSaver saver;
    bool held;
    double lastReset = double.NegativeInfinity;
    bool unavailableSaid;

    public ScreenKeeper(EngineLog log, IScreenSaver saver)
    {
        this.log = log;
        this.saver = saver;
    }

    /// <summary>The keeper for the desktop the game runs on.</summary>
    public static ScreenKeeper ForThisDesktop(EngineLog log) =>
        new(log, OperatingSystem.IsWindows() ? new WindowsExecutionState() : OperatingSystem.IsLinux() ? new X11ScreenSaver() : new NoScreenSaver());

    /// <summary>Whether the screen is held awake now.</summary>
    public bool Held => held;

    /// <summary>Holds the screen awake, or lets it go; the first reset comes with the next <see cref="Tick"/>.</summary>
    public void Hold(bool hold)
    {
        if (hold == held) return;
        held = hold;
        lastReset = double.NegativeInfinity;
        if (!saver.Hold(hold)) SayUnavailable();
    }

    /// <summary>Once a frame with the real clock's seconds: resets the screen saver when it is due.</summary>
    // PERF: every frame; a comparison unless a reset is due.
    public void Tick(double seconds)
    {
        if (!held || seconds - lastReset < ResetEverySeconds) return;
        lastReset = seconds;
        if (!saver.Reset()) SayUnavailable();
    }

    void SayUnavailable()
    {
        if (unavailableSaid) return;
        unavailableSaid = true;
        log.Info("The screen may blank during play: " + saver.WhyUnavailable);
    }

    public void Dispose()
    {
        Hold(false);
        saver.Dispose();
    }
}

/// <summary>One desktop's way of holding off its screen saver.</summary>
internal interface IScreenSaver : IDisposable
{
    /// <summary>Starts or ends a hold where the desktop keeps one itself; false when it cannot.</summary>
    bool Hold(bool hold);

    /// <summary>Puts the screen saver's idle count back to zero; false when it cannot.</summary>
    bool Reset();

    /// <summary>Why this desktop offers no way, for the log.</summary>
    string WhyUnavailable { get; }
}

/// <summary>A desktop the game has no way into (macOS for now).</summary>
internal sealed class NoScreenSaver : IScreenSaver
{
    public bool Hold(bool hold) => !hold;
    public bool Reset() => false;
    public string WhyUnavailable => "this desktop offers the game no way to hold its screen saver off; its power settings apply.";
    public void Dispose() { }
}
