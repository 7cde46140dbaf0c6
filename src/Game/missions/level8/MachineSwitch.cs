using Groundworks.Platform.Camera;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;
using Groundworks.Platform.Vehicles;

namespace Level_8;

/// <summary>
/// Level 8 has two machines and one pair of hands: the switch button hands the controls from the
/// excavator to the roller and back. The selected machine's pad shows, the camera follows it,
/// and the roller takes the driving input only while it is selected (it stands still while the
/// excavator digs). The button names the machine it switches to.
/// </summary>
public sealed class MachineSwitch : Behaviour
{
    /// <summary>The excavator's pad and the roller's driving pad.</summary>
    public SceneObject excavatorControls = null!, rollerControls = null!;

    /// <summary>The roller's vehicle.</summary>
    public VehicleController roller = null!;

    /// <summary>The follow camera and what it follows for each machine.</summary>
    public CameraRig rig = null!;
    public Node excavatorView = null!, rollerView = null!;

    /// <summary>The switch button's caption.</summary>
    public UiText label = null!;

    /// <summary>Captions of the button while the excavator, and while the roller, is selected.</summary>
    public string toRoller = "", toExcavator = "";

    /// <summary>Whether the roller is the machine in the player's hands.</summary>
    public bool RollerSelected { get; private set; }

    protected override void OnStarted() => Select(false);

    /// <summary>Hands the controls to the other machine.</summary>
    public void Switch() => Select(!RollerSelected);

    void Select(bool rollerSelected)
    {
        RollerSelected = rollerSelected;
        excavatorControls.SetActive(!rollerSelected);
        rollerControls.SetActive(rollerSelected);
        roller.ControlEnabled = rollerSelected;
        rig.SetAnchor(rollerSelected ? rollerView : excavatorView);
        label.Text = rollerSelected ? toExcavator : toRoller;
    }
}
