using Groundworks.Game.Options;
using Groundworks.Platform.Input;
using Groundworks.Platform.Scenes;

/// <summary>
/// The pause control (Esc, or the gamepad button the player gave it) pauses a level in play; it
/// does nothing on the result panels. Pressed again on the pause panel it resumes: the panel's
/// keys do that (the control is the panel's back), so one press never both resumes and pauses.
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

    // PERF: every frame; one axis read and a few flag reads.
    protected override void OnFrame()
    {
        bool wasHeld = held;
        held = pause.Value > 0f;
        if (!held || wasHeld || manager.IsFinished || manager.IsPaused || manager.ResumedThisFrame || options is { TakesKeys: true }) return;
        manager.btn_pause();
    }
}
