using Groundworks.Platform.Input;
using Groundworks.Platform.Scenes;

/// <summary>
/// The briefing's key (H, or the gamepad's Back): does what the in-game "?" button does, folding
/// the briefing away or bringing it back, while the level is played (not paused, not over).
/// </summary>
public sealed class BriefingKey : Behaviour
{
    /// <summary>The virtual axis the briefing key feeds.</summary>
    public const string BriefingAxis = "Briefing";

    public GameManager manager = null!;
    public MissionStatement briefing = null!;

    VirtualAxis axis = null!;
    bool held;

    protected override void OnCreated() => axis = Engine.Input.Axis(BriefingAxis);

    // PERF: every frame; one axis read and two flag reads.
    protected override void OnFrame()
    {
        bool wasHeld = held;
        held = axis.Value > 0f;
        if (!held || wasHeld || manager.IsPaused || manager.IsFinished) return;
        briefing.btnOpenBriefingAutoclose();
    }
}
