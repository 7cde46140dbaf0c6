using Groundworks.Platform.Input.Replays;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.UI;
using Groundworks.Platform.Raylib.Audio;
using Groundworks.Platform.Raylib.Input;
using Groundworks.Platform.Raylib.Rendering;
using Groundworks.Platform.Raylib.Ui;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Groundworks.Platform.Raylib;

/// <summary>How the window host runs.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string Title { get; init; } = "Groundworks";

    /// <summary>The window's icon (null: the desktop's default).</summary>
    public PixelBuffer? Icon { get; init; }

    /// <summary>Stop after this many frames (null: run until the window closes).</summary>
    public int? Frames { get; init; }

    /// <summary>Stop after this many seconds (null: run until the window closes).</summary>
    public float? Seconds { get; init; }

    /// <summary>Stop once this holds, checked every frame (null: no such end), e.g. when a scripted run has ended.</summary>
    public Func<bool>? Until { get; init; }

    /// <summary>Save the last frame drawn to this PNG file.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Where F12 screenshots go.</summary>
    public string DataFolder { get; init; } = ".";

    /// <summary>
    /// A replay to show: the game reads its recorded input instead of the real devices, and each
    /// frame runs for its recorded length; the window closes when it has played.
    /// </summary>
    public TapeDevice? Replay { get; init; }

    /// <summary>Saves the replay of the run so far (F9); null: the key does nothing.</summary>
    public Action? SaveReplay { get; init; }

    /// <summary>What the renderer may spend the frame on (shadows, instancing).</summary>
    public RendererSettings Renderer { get; init; } = new();
}

/// <summary>
/// Runs the engine in a native window: a resizable 1280x720 window with vsync and 4x MSAA, F11
/// for fullscreen, F12 for a screenshot and F9 for the replay of the run so far into the data folder. Each frame: the engine's update,
/// the 3D scene, the UI, then the end of the engine's frame.
/// </summary>
public static class WindowHost
{
    /// <summary>The longest frame the game is told about, seconds: a stall (window drag, debugger) is not a leap.</summary>
    const float MaxFrameSeconds = 0.1f;

    /// <summary>Runs until the window closes, the game quits or the frame/second budget ends; returns the exit code.</summary>
    public static int Run(Engine engine, WindowOptions options)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        var display = DisplaySettings.Of(engine);
        var flags = ConfigFlags.ResizableWindow;
        if (display.AntiAliasing) flags |= ConfigFlags.Msaa4xHint;
        if (display.Vsync) flags |= ConfigFlags.VSyncHint;
        SetConfigFlags(flags);
        InitWindow(Math.Max(options.Width, 320), Math.Max(options.Height, 240), options.Title);
        if (!IsWindowReady())
        {
            engine.Log.Error("The window could not be opened (is there a display? under a bare server, run through xvfb-run).");
            return 1;
        }
        try
        {
            // Esc belongs to the game (pause), not to raylib's close-the-window default.
            SetExitKey(KeyboardKey.Null);
            // Something other than black at once: the renderer's set-up and the first scene's fonts
            // take a moment before the first real frame, and a black window reads as a hang.
            ShowFirstColour();
            SetWindowMinSize(640, 360);
            if (options.Icon is { } icon) SetIcon(icon);
            if (options.Replay is null) RaylibInput.Attach(engine);
            RaylibAudio.Attach(engine);
            using var renderer = new SceneRenderer(engine, options.Renderer);
            engine.Log.Info($"Window open: instancing {(renderer.InstancingWorks ? "on" : "off")}, shadows {(renderer.ShadowsWork ? "on" : "off")}.");
            RunFrames(engine, renderer, options);
            RaylibAudio.Detach(engine);
            return 0;
        }
        catch (Exception e)
        {
            engine.Log.Error("The window run failed: " + e);
            return 1;
        }
        finally
        {
            (engine.Platform as WindowPlatform)?.WindowClosed();
            CloseWindow();
        }
    }

    // The desktop copies the pixels while the window takes them, so they need be held only for the call.
    static unsafe void SetIcon(PixelBuffer icon)
    {
        fixed (byte* data = icon.Rgba)
        {
            SetWindowIcon(new Image { Data = data, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }

    /// <summary>The dark blue-grey of the splash's backdrop, shown while the window gets ready.</summary>
    static readonly Color StartColour = new(28, 38, 52, 255);

    static void ShowFirstColour()
    {
        for (int i = 0; i < 2; i++)
        {
            BeginDrawing();
            ClearBackground(StartColour);
            EndDrawing();
        }
    }

    static void RunFrames(Engine engine, SceneRenderer renderer, WindowOptions options)
    {
        var screenshots = new Screenshots(engine.Log, options.DataFolder);
        var display = DisplaySettings.Of(engine);
        // The budget runs on the game's own unscaled clock, not the wall's: a slow window (a busy
        // machine, software rendering) still shows S seconds of play, so a screenshot at the end of
        // a scripted run catches the same moment of the level however fast the frames come.
        float started = engine.Clock.UnscaledTime;
        var window = engine.Platform as WindowPlatform;
        for (int frame = 1; ; frame++)
        {
            // A replay runs each frame for its recorded length, however fast the window draws.
            engine.Update(options.Replay?.NextFrameSeconds ?? Math.Clamp(GetFrameTime(), 0f, MaxFrameSeconds));
            window?.EachFrame(GetTime());
            if (IsKeyPressed(KeyboardKey.F11)) display.ToggleFullscreen();
            FollowDisplay(display);

            BeginDrawing();
            renderer.Draw();
            UiPainter.Draw(engine);
            BusySpinner.Draw(engine);
            bool last = WindowShouldClose() || engine.Platform.QuitRequested
                || frame >= options.Frames || engine.Clock.UnscaledTime - started >= options.Seconds || options.Replay is { Finished: true }
                || options.Until?.Invoke() == true;
            // The back buffer is read before it is swapped away: after EndDrawing it holds nothing reliable.
            if (IsKeyPressed(KeyboardKey.F12)) screenshots.SaveTimestamped();
            if (IsKeyPressed(KeyboardKey.F9)) options.SaveReplay?.Invoke();
            if (last && options.ScreenshotPath is { } path) screenshots.Save(path);
            EndDrawing();

            engine.EndFrame();
            if (last) return;
        }
    }

    /// <summary>Puts the window in the mode and vsync the settings ask for; does nothing while they agree.</summary>
    static void FollowDisplay(DisplaySettings display)
    {
        if (display.Fullscreen != IsWindowFullscreen()) ToggleFullscreen();
        if (display.Vsync != IsWindowState(ConfigFlags.VSyncHint))
        {
            if (display.Vsync) SetWindowState(ConfigFlags.VSyncHint);
            else ClearWindowState(ConfigFlags.VSyncHint);
        }
    }
}
