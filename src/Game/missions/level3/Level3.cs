using Groundworks.Platform.Scenes;
using Groundworks.Platform.Vehicles;

namespace Level_3;

/// <summary>
/// Level 3: bring stones to the drop area. The player gets the loader when the level is armed;
/// every entry of a stone into the drop area is one of the three steps.
/// </summary>
public sealed class Level3 : LevelScript<Level3>
{
    const int Steps = 3;

    /// <summary>The loader's driving and tipping controls.</summary>
    public SceneObject Controls = null!;

    /// <summary>The player's loader; it takes input once the level is armed.</summary>
    public VehicleController vehicle = null!;

    protected override float ArmingSeconds => 5f;

    /// <summary>Arms the level: the loader takes input, the mission counts three entries, the controls appear.</summary>
    public override void LateStart()
    {
        vehicle.ControlEnabled = true;
        GameManager.instance!.prog_size = Steps;
        Controls.SetActive(true);
    }
}
