using Groundworks.Game.Options;
using Groundworks.Platform.Input;
using Groundworks.Platform.Scenes;

/// <summary>
/// The pause control (Esc, or the gamepad button the player gave it) pauses a level in play and,
/// pressed again, resumes it; it does nothing on the result panels.
/// </summary>
public sealed class PauseKey : Behaviour
{
    /// <summary>The virtual axis the pause control feeds.</summary>
    public const string PauseAxis = "Pause";

    public GameManager manager = null!;

    /// <summary>The options panel over the pause; while it takes the keys, Esc is its own.</summary>
    public OptionsPanel? options;

    VirtualAxis pause = null!;
    bool held;

    protected override void OnCreated() => pause = Engine.Input.Axis(PauseAxis);

    // PERF: every frame; one axis read and three flag reads.
    protected override void OnFrame()
    {
        bool wasHeld = held;
        held = pause.Value > 0f;
        if (!held || wasHeld || manager.IsFinished || options is { TakesKeys: true }) return;
        if (manager.IsPaused) manager.btn_resume();
        else manager.btn_pause();
    }
}
