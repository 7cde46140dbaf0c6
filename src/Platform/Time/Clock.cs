namespace Groundworks.Platform.Time;

/// <summary>
/// Game time and unscaled time. Inside a physics step <see cref="DeltaTime"/> reads the physics
/// step length, so behaviour code can use one property in both callbacks.
/// </summary>
public sealed class Clock
{
    float timeScale = 1f;
    float frameDelta;
    readonly List<object> holders = new();

    /// <summary>Length of one physics step in seconds (50 Hz).</summary>
    public float PhysicsStep { get; set; } = 0.02f;

    /// <summary>Longest frame counted, real seconds: a longer one (a debugger stop, a dragged window) counts as this.</summary>
    public const float LongestFrame = 0.25f;

    /// <summary>
    /// Most physics steps run in one frame, enough for the longest frame counted; a frame's game
    /// time never runs past what its steps cover, so a slow window slows the whole game evenly
    /// (machines, timers, waits) instead of letting the clock run ahead of the physics.
    /// </summary>
    public int MaxPhysicsStepsPerFrame { get; set; } = 13;

    /// <summary>Multiplier of game time: 0 freezes game time, physics steps and game-time waits.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>
    /// Whether something holds game time still (an ad over the game): game time, physics steps and
    /// game-time waits stop whatever the time scale, which is kept as the game set it for when the
    /// hold ends. Takes effect from the next frame.
    /// </summary>
    public bool IsHeld => holders.Count > 0;

    /// <summary>Holds game time still for <paramref name="holder"/>, or lets go of its hold; time runs again once no one holds it.</summary>
    public void Hold(object holder, bool hold)
    {
        ArgumentNullException.ThrowIfNull(holder);
        holders.Remove(holder);
        if (hold) holders.Add(holder);
    }

    /// <summary>Game seconds of this frame, or of this physics step inside one.</summary>
    public float DeltaTime => InPhysicsStep ? PhysicsStep : frameDelta;

    /// <summary>Real seconds of this frame, whatever the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds of this frame, averaged over recent frames.</summary>
    public float SmoothDeltaTime { get; private set; }

    /// <summary>Game seconds since the engine started.</summary>
    public float Time { get; private set; }

    /// <summary>Real seconds since the engine started.</summary>
    public float UnscaledTime { get; private set; }

    /// <summary>Game seconds at the start of the physics step being run.</summary>
    public float PhysicsTime { get; internal set; }

    /// <summary>Frames run since the engine started.</summary>
    public long FrameCount { get; private set; }

    /// <summary>
    /// Inside a physics step: the steps this frame still runs, this one included (1 in its last).
    /// What a frame placed once is spread over them, so a slow window's few frames move it as
    /// smoothly as many fast ones do.
    /// </summary>
    public int PhysicsStepsLeftInFrame { get; internal set; } = 1;

    /// <summary>Whether the engine is inside a physics step.</summary>
    public bool InPhysicsStep { get; internal set; }

    internal float PhysicsAccumulator;

    internal void BeginFrame(float unscaledDelta)
    {
        if (unscaledDelta < 0f || float.IsNaN(unscaledDelta)) unscaledDelta = 0f;
        if (unscaledDelta > LongestFrame) unscaledDelta = LongestFrame;
        UnscaledDeltaTime = unscaledDelta;
        frameDelta = IsHeld ? 0f : MathF.Min(unscaledDelta * timeScale, MaxPhysicsStepsPerFrame * PhysicsStep);
        // A fifth of the way toward this frame's length in each 60 Hz frame's worth of time.
        SmoothDeltaTime = FrameCount == 0 ? frameDelta : SmoothDeltaTime + (frameDelta - SmoothDeltaTime) * (1f - PerFrame.Keep(0.8f, unscaledDelta));
        Time += frameDelta;
        UnscaledTime += unscaledDelta;
        FrameCount++;
    }
}
