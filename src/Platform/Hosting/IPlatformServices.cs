namespace Groundworks.Platform.Hosting;

/// <summary>What the game asks of the operating system through the host.</summary>
public interface IPlatformServices
{
    /// <summary>The application identifier the store addresses are built from.</summary>
    string ApplicationId { get; }

    /// <summary>The platform's name ("Linux", "Windows", "OSX").</summary>
    string PlatformName { get; }

    /// <summary>Opens an http or https address in the user's browser; anything else is refused and logged.</summary>
    void OpenUrl(string url);

    /// <summary>Ends the run at the end of this frame.</summary>
    void Quit();

    /// <summary>
    /// The run's standing request that the screen never sleep, made once by the splash's screen
    /// keeper. A desktop holds the screen awake only while <see cref="HoldScreenAwake"/> says so.
    /// </summary>
    void KeepScreenAwake();

    /// <summary>
    /// Holds the screen awake (no screen saver, no display sleep) from true until false: the game
    /// holds it while a mission runs and lets the desktop's own settings apply in menus and on pause.
    /// </summary>
    void HoldScreenAwake(bool hold);

    /// <summary>Shows or hides the busy indicator.</summary>
    void SetBusyIndicator(bool visible, bool large);

    /// <summary>Whether the game shows the busy indicator now.</summary>
    bool BusyIndicatorVisible { get; }

    /// <summary>Whether the busy indicator was asked for in its large style.</summary>
    bool BusyIndicatorLarge { get; }

    /// <summary>Whether <see cref="Quit"/> was called.</summary>
    bool QuitRequested { get; }
}
