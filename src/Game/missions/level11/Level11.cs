using Groundworks.Platform.Camera;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;
using Groundworks.Platform.Vehicles;

namespace level_11;

/// <summary>
/// Level 11: pick the pallet up with the pallet jack's forks and bring it to the loading bay.
/// The pointer marks the pallet until it is on the forks; then the arrows lead to the bay, whose
/// trigger volume sits on this script's object. The pick is the first step; the machine rolling
/// into the bay with the pallet aboard is the second, which stops the machine and ends the level.
/// </summary>
public sealed class Level11 : LevelScript<Level11>
{
    const int Steps = 2;
    const string PlayerTag = "Player";

    /// <summary>The follow camera; it follows the machine once the level is armed.</summary>
    public CameraRig camera1 = null!;

    /// <summary>The player's pallet jack.</summary>
    public SceneObject Vehicle = null!;

    /// <summary>The jack's driving and fork controls.</summary>
    public SceneObject Controls = null!;

    /// <summary>The progress bar, slid into view when the level is armed.</summary>
    public RectNode progressbar = null!;

    /// <summary>The marker over the pallet, hidden once the pallet is picked.</summary>
    public SceneObject pointer1 = null!;

    /// <summary>The arrows to the bay, shown once the pallet is picked.</summary>
    public SceneObject arrows = null!;

    bool picked, delivered;

    protected override float ArmingSeconds => 10f;

    /// <summary>
    /// Arms the level: the machine is driven by the controls, the camera follows it, the mission
    /// counts two steps, the progress bar slides in and the controls appear (without them, neither
    /// the pad nor the keys would drive the jack).
    /// </summary>
    public override void LateStart()
    {
        ArmWith(camera1, Vehicle, Steps, Controls, progressbar);
    }

    /// <summary>The pallet is on the forks: the next briefing, the arrows instead of the pointer, the first step.</summary>
    public void Picked()
    {
        if (picked) return;
        picked = true;
        MissionStatement.instance!.btnOpenBriefingDontAutoclose(Mission(1));
        pointer1.SetActive(false);
        arrows.SetActive(true);
        GameManager.instance!.Percentage();
    }

    // The bay counts only a machine that brings the pallet: arriving empty would stop the
    // machine with the pallet still out of reach, and the level could never be finished.
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != PlayerTag || !picked || delivered) return;
        delivered = true;
        // The briefing follows the level to its end.
        if (Missions.Length > 2) MissionStatement.instance!.btnOpenBriefingDontAutoclose(Missions[2]);
        GameManager.instance!.Percentage();
        Controls.SetActive(false);
        var jack = Vehicle.Get<VehicleController>();
        if (jack is not null) jack.ControlEnabled = false;
        arrows.SetActive(false);
    }
}
