using Groundworks.Platform.Scenes;

namespace Level_6;

/// <summary>
/// Level 6: roll the road bed flat. The script only arms the level; the road roller's drum
/// reports each heap of loose ground it presses flat, and the eighth heap completes the level.
/// </summary>
public sealed class Level6 : Behaviour
{
    const float ArmingSeconds = 5f;

    /// <summary>How many heaps the roller presses flat to finish the level; the level's content lays out exactly as many.</summary>
    public const int Steps = 8;

    /// <summary>The running Level 6 script.</summary>
    public static Level6? instance;

    /// <summary>The briefing texts; element 0 opens when the level starts.</summary>
    public string[] Missions = [];

    /// <summary>The road roller's driving controls.</summary>
    public SceneObject Controls = null!;

    protected override void OnCreated() => instance = this;

    protected override void OnStarted()
    {
        instance = this;
        MissionStatement.instance!.btnOpenBriefingDontAutoclose(Missions[0]);
        Invoke(nameof(LateStart), ArmingSeconds);
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Arms the level: the mission counts eight flattened heaps and the controls appear.</summary>
    public void LateStart()
    {
        GameManager.instance!.prog_size = Steps;
        Controls.SetActive(true);
    }
}
