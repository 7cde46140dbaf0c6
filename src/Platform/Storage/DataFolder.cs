namespace Groundworks.Platform.Storage;

/// <summary>
/// Where the game keeps what outlives a run (the stored settings, the log, screenshots): the
/// user's data folder of this operating system, or a folder named on the command line.
/// </summary>
public static class DataFolder
{
    /// <summary>Name of the game's folder under the Linux data home.</summary>
    public const string LinuxName = "groundworks";

    /// <summary>Name of the game's folder under the Windows and macOS application-data folders.</summary>
    public const string DesktopName = "Groundworks";

    /// <summary>
    /// The data folder: <paramref name="overrideDirectory"/> (made absolute) when given,
    /// otherwise the platform's place for per-user application data. The folder is not created.
    /// </summary>
    public static string Resolve(string? overrideDirectory = null) =>
        Resolve(overrideDirectory, Environment.GetEnvironmentVariable, CurrentSystem());

    /// <summary>The same rule with the environment and the operating system given, so every platform's answer can be checked anywhere.</summary>
    internal static string Resolve(string? overrideDirectory, Func<string, string?> environment, DesktopSystem system)
    {
        if (!string.IsNullOrWhiteSpace(overrideDirectory)) return Path.GetFullPath(overrideDirectory);
        string home = environment(system == DesktopSystem.Windows ? "USERPROFILE" : "HOME") is { Length: > 0 } h
            ? h
            : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        switch (system)
        {
            case DesktopSystem.Windows:
                string appData = environment("APPDATA") is { Length: > 0 } a ? a : Path.Combine(home, "AppData", "Roaming");
                return Path.Combine(appData, DesktopName);
            case DesktopSystem.MacOS:
                return Path.Combine(home, "Library", "Application Support", DesktopName);
            default:
                // The XDG rule: a relative XDG_DATA_HOME is invalid and must be ignored.
                string? xdg = environment("XDG_DATA_HOME");
                string dataHome = xdg is { Length: > 0 } && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
                return Path.Combine(dataHome, LinuxName);
        }
    }

    /// <summary>
    /// Makes the folder a player named (<c>--data-dir</c>) if it is missing. Returns null when it
    /// is there to use, or why it cannot be: an empty name, a file, a folder under a file, or
    /// one the system refuses to make, so the run stops before it plays with nowhere to save.
    /// </summary>
    public static string? Prepare(string named)
    {
        if (string.IsNullOrWhiteSpace(named)) return "needs a folder, not an empty name";
        string full;
        try { full = Path.GetFullPath(named); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return $"\"{named}\" is not a usable folder name: {e.Message}"; }
        if (File.Exists(full)) return $"\"{named}\" is a file, not a folder";
        for (string? above = Path.GetDirectoryName(full); above is not null; above = Path.GetDirectoryName(above))
            if (File.Exists(above)) return $"\"{named}\" cannot be made: \"{above}\" is a file";
        try
        {
            Directory.CreateDirectory(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"\"{named}\" cannot be made: {e.Message}";
        }
    }

    static DesktopSystem CurrentSystem() =>
        OperatingSystem.IsWindows() ? DesktopSystem.Windows
        : OperatingSystem.IsMacOS() ? DesktopSystem.MacOS
        : DesktopSystem.Linux;
}

/// <summary>The desktop systems whose data folders differ.</summary>
internal enum DesktopSystem { Linux, Windows, MacOS }
