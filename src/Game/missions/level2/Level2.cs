using Groundworks.Platform.Scenes;

namespace Level_2;

/// <summary>
/// Level 2: drill the ground cubes with the drilling rig. The level opens its briefing when it
/// is armed, and every drilled cube is one of its 35 steps.
/// </summary>
public sealed class Level2 : Behaviour
{
    const float ArmingSeconds = 5f;
    const int Steps = 35;

    /// <summary>The running Level 2 script.</summary>
    public static Level2? instance;

    /// <summary>The briefing texts; element 0 opens when the level is armed.</summary>
    public string[] Missions = [];

    /// <summary>The driving controls of the rig.</summary>
    public SceneObject Controls = null!;

    /// <summary>The drill's own controls (arm and drill).</summary>
    public SceneObject drillcontrols = null!;

    protected override void OnCreated() => instance = this;

    protected override void OnStarted()
    {
        instance = this;
        Invoke(nameof(LateStart), ArmingSeconds);
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Arms the level: the rig is picked up for driving, the briefing opens, and both control groups appear.</summary>
    public void LateStart()
    {
        CarControls.instance!.GetVehicles();
        MissionStatement.instance!.btnOpenBriefingDontAutoclose(Missions[0]);
        GameManager.instance!.prog_size = Steps;
        drillcontrols.SetActive(true);
        Controls.SetActive(true);
    }
}
