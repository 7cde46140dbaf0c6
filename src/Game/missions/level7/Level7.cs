using Groundworks.Platform.Scenes;

namespace Level_7;

/// <summary>
/// Level 7: fill the marked spots with sand from the tipping loader. The spots report the steps
/// themselves as the sand reaches them; the level script only arms the mission.
/// </summary>
public sealed class Level7 : LevelScript<Level7>
{
    const int Steps = 14;

    /// <summary>The loader's driving and tipping controls.</summary>
    public SceneObject Controls = null!;

    protected override float ArmingSeconds => 5f;

    /// <summary>Arms the level: fourteen spots to fill, the loader picked up for driving, the controls shown.</summary>
    public override void LateStart()
    {
        GameManager.instance!.prog_size = Steps;
        CarControls.instance!.GetVehicles();
        Controls.SetActive(true);
    }
}
