using Groundworks.Platform.Scenes;

namespace Level_2;

/// <summary>
/// Level 2: drill the ground cubes with the drilling rig. The level opens its briefing when it
/// is armed, and every drilled cube is one of its 35 steps.
/// </summary>
public sealed class Level2 : LevelScript<Level2>
{
    const int Steps = 35;

    /// <summary>The driving controls of the rig.</summary>
    public SceneObject Controls = null!;

    /// <summary>The drill's own controls (arm and drill).</summary>
    public SceneObject drillcontrols = null!;

    protected override float ArmingSeconds => 5f;

    // The briefing opens once the rig is armed.
    protected override bool BriefingAtStart => false;

    /// <summary>Arms the level: the rig is picked up for driving, the briefing opens, and both control groups appear.</summary>
    public override void LateStart()
    {
        CarControls.instance!.GetVehicles();
        MissionStatement.instance!.btnOpenBriefingDontAutoclose(Mission(0));
        GameManager.instance!.prog_size = Steps;
        drillcontrols.SetActive(true);
        Controls.SetActive(true);
    }
}
