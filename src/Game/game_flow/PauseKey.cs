using Groundworks.Game.Options;
using Groundworks.Platform.Input;
using Groundworks.Platform.Scenes;

/// <summary>Esc pauses a level in play and, pressed again, resumes it; it does nothing on the result panels.</summary>
public sealed class PauseKey : Behaviour
{
    public GameManager manager = null!;

    /// <summary>The options panel over the pause; while it takes the keys, Esc is its own.</summary>
    public OptionsPanel? options;

    // PERF: every frame; one key read and two flag reads.
    protected override void OnFrame()
    {
        if (!Engine.Input.WentDown(Key.Escape) || manager.IsFinished || options is { TakesKeys: true }) return;
        if (manager.IsPaused) manager.btn_resume();
        else manager.btn_pause();
    }
}
