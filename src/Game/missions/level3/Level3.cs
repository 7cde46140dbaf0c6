using Groundworks.Platform.Scenes;
using Groundworks.Platform.Vehicles;

namespace Level_3;

/// <summary>
/// Level 3: bring stones to the drop area. The player gets the loader when the level is armed;
/// every entry of a stone into the drop area is one of the three steps.
/// </summary>
public sealed class Level3 : Behaviour
{
    const float ArmingSeconds = 5f;
    const int Steps = 3;

    /// <summary>The running Level 3 script; the drop area reaches it here.</summary>
    public static Level3? instance;

    /// <summary>The briefing texts; element 0 opens when the level starts.</summary>
    public string[] Missions = [];

    /// <summary>The loader's driving and tipping controls.</summary>
    public SceneObject Controls = null!;

    /// <summary>The player's loader; it takes input once the level is armed.</summary>
    public VehicleController vehicle = null!;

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

    /// <summary>Arms the level: the loader takes input, the mission counts three entries, the controls appear.</summary>
    public void LateStart()
    {
        vehicle.ControlEnabled = true;
        GameManager.instance!.prog_size = Steps;
        Controls.SetActive(true);
    }
}
