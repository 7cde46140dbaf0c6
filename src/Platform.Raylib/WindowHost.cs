namespace Groundworks.Platform.Raylib;

/// <summary>How the window host runs.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string Title { get; init; } = "Groundworks";

    /// <summary>Stop after this many frames (null: run until the window closes).</summary>
    public int? Frames { get; init; }

    /// <summary>Stop after this many seconds (null: run until the window closes).</summary>
    public float? Seconds { get; init; }

    /// <summary>Save the last frame drawn to this PNG file.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Where F12 screenshots go.</summary>
    public string DataFolder { get; init; } = ".";
}

/// <summary>Runs the engine in a native window: draws each frame, feeds input, plays audio.</summary>
public static class WindowHost
{
    /// <summary>Runs until the window closes, the game quits or the frame/second budget ends; returns the exit code.</summary>
    public static int Run(Engine engine, WindowOptions options)
    {
        engine.Log.Error("The window host is not built yet.");
        return 1;
    }
}
