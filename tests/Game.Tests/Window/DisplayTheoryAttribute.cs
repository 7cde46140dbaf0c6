namespace Groundworks.Game.Tests.Window;

/// <summary>
/// A theory that needs a display: it runs the game under xvfb-run. On a machine without
/// xvfb-run it is skipped with a line saying what to install, unless
/// GROUNDWORKS_REQUIRE_DISPLAY=1 is set (as CI sets it), where it runs and fails instead.
/// </summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (Xvfb.RunPath is null && !Xvfb.Required)
            Skip = "xvfb-run is not installed: install Xvfb (Debian/Ubuntu: apt-get install xvfb) to run the window smoke test.";
    }
}

/// <summary>Where xvfb-run is, and whether this run insists on it.</summary>
static class Xvfb
{
    /// <summary>The screen the game's window opens on: the default window size, 24-bit colour.</summary>
    public const string ScreenArguments = "-screen 0 1280x720x24";

    public static bool Required => Environment.GetEnvironmentVariable("GROUNDWORKS_REQUIRE_DISPLAY") == "1";

    /// <summary>The full path of xvfb-run on the PATH, or null.</summary>
    public static string? RunPath { get; } = Find("xvfb-run");

    static string? Find(string program)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(dir, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
