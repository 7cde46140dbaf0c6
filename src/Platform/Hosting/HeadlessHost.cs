namespace Groundworks.Platform.Hosting;

/// <summary>
/// Runs the engine's frame loop with a fixed frame time and no window, as fast as the machine
/// allows. Tests, autoplay checks and benchmarks drive the game through it.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(Engine engine, float frameSeconds = 1f / 60f)
    {
        if (frameSeconds <= 0f) throw new ArgumentOutOfRangeException(nameof(frameSeconds));
        Engine = engine;
        FrameSeconds = frameSeconds;
    }

    public Engine Engine { get; }

    /// <summary>Real seconds each frame pretends to take.</summary>
    public float FrameSeconds { get; }

    /// <summary>Runs the given number of frames.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames && !Engine.Platform.QuitRequested; i++) Engine.Frame(FrameSeconds);
    }

    /// <summary>Runs frames until the given real (unscaled) seconds have passed.</summary>
    public void Advance(float seconds) => Step(FramesFor(seconds));

    /// <summary>Runs frames until the condition holds or the time is up; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, float timeoutSeconds)
    {
        int frames = FramesFor(timeoutSeconds);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            if (Engine.Platform.QuitRequested) return false;
            Engine.Frame(FrameSeconds);
        }
        return condition();
    }

    int FramesFor(float seconds) => Math.Max(0, (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f));
}
