using Groundworks.Platform.Camera;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

/// <summary>
/// The common life of a level script: from its creation until it is destroyed it is the level's
/// running instance, it holds the level's briefing texts, opens the first of them, and arms the
/// level a moment after the start (when the controls appear and the steps are counted).
/// </summary>
public abstract class LevelScript<TLevel> : Behaviour where TLevel : LevelScript<TLevel>
{
    /// <summary>The running script of this level.</summary>
    public static TLevel? instance;

    /// <summary>The briefing texts, in the order the level shows them.</summary>
    public string[] Missions = [];

    /// <summary>Seconds from the start of the level to <see cref="LateStart"/>.</summary>
    protected abstract float ArmingSeconds { get; }

    /// <summary>Whether the first briefing opens at the start; a level that opens it when armed says false.</summary>
    protected virtual bool BriefingAtStart => true;

    protected override void OnCreated() => instance = (TLevel)this;

    protected override void OnStarted()
    {
        instance = (TLevel)this;
        if (BriefingAtStart) MissionStatement.instance!.btnOpenBriefingDontAutoclose(Mission(0));
        Invoke(nameof(Arm), ArmingSeconds);
    }

    // The level's clock runs from the moment it is armed.
    void Arm()
    {
        GameManager.instance?.StartClock();
        LateStart();
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Arms the level.</summary>
    public abstract void LateStart();

    /// <summary>
    /// Briefing text <paramref name="index"/>; a list that is too short gives no text (and says so
    /// in the log) instead of stopping the script before it arms the level.
    /// </summary>
    protected string Mission(int index)
    {
        if ((uint)index < (uint)Missions.Length && Missions[index] is { } text) return text;
        Engine.Log.Warning($"{GetType().Name} has no briefing text {index}; the briefing shows none.");
        return "";
    }

    const float BarShownY = -50f, BarSlideSeconds = 1f;

    /// <summary>
    /// Arms a level played with one machine: the machines answer the player's controls again, the
    /// camera follows <paramref name="machine"/>, the game counts <paramref name="steps"/> steps,
    /// the <paramref name="controls"/> appear (without them neither the pad nor the keys would
    /// drive it) and the progress bar slides into view.
    /// </summary>
    protected void ArmWith(CameraRig camera, SceneObject machine, int steps, SceneObject controls, RectNode progressbar)
    {
        CarControls.instance?.GetVehicles();
        camera.SetAnchor(machine.Node);
        GameManager.instance!.prog_size = steps;
        controls.SetActive(true);
        Engine.Tweens.MoveAnchoredY(progressbar, BarShownY, BarSlideSeconds);
    }
}
