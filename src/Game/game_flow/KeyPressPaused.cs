using Groundworks.Platform.Input;
using Groundworks.Platform.Scenes;

/// <summary>Testing aid: number-row keys set the time scale (freeze, two slow motions, normal). It leaves the panels alone.</summary>
public sealed class KeyPressPaused : Behaviour
{
    public Key motionSlow0 = Key.D7;
    public Key motionSlow1 = Key.D8;
    public Key motionMedium = Key.D9;
    public Key motionFast = Key.D0;

    // PERF: every frame; four key-state reads, no allocation.
    protected override void OnFrame()
    {
        var input = Engine.Input;
        if (input.WentDown(motionSlow0)) Time.TimeScale = 0f;
        else if (input.WentDown(motionSlow1)) Time.TimeScale = 0.05f;
        else if (input.WentDown(motionMedium)) Time.TimeScale = 0.3f;
        else if (input.WentDown(motionFast)) Time.TimeScale = 1f;
    }
}
