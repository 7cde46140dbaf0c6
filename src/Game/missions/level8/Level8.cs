using Groundworks.Platform.Scenes;

namespace Level_8;

/// <summary>
/// Level 8: dig with the excavator and dump on the pile, and flatten the ground cubes with the
/// roller. Every risen pile and every flattened cube is one of the fourteen steps.
/// </summary>
public sealed class Level8 : LevelScript<Level8>
{
    const int Steps = 14;

    /// <summary>The controls of both machines, with the switch between them.</summary>
    public SceneObject Controls = null!;

    protected override float ArmingSeconds => 5f;

    /// <summary>Arms the level: the roller is picked up for driving, the mission counts fourteen steps, the controls appear.</summary>
    public override void LateStart()
    {
        CarControls.instance!.GetVehicles();
        GameManager.instance!.prog_size = Steps;
        Controls.SetActive(true);
    }
}
