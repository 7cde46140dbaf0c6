using Groundworks.Platform.Input;
using Groundworks.Platform.Scenes;

/// <summary>Esc pauses a level in play and, pressed again, resumes it; it does nothing on the result panels.</summary>
public sealed class PauseKey : Behaviour
{
    public GameManager manager = null!;

    // PERF: every frame; one key read and two flag reads.
    protected override void OnFrame()
    {
        if (!Engine.Input.WentDown(Key.Escape) || manager.IsFinished) return;
        if (manager.IsPaused) manager.btn_resume();
        else manager.btn_pause();
    }
}
