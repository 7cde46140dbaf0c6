using Groundworks.Platform.Camera;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;
using Groundworks.Platform.Vehicles;

/// <summary>
/// One pair of hands for working and driving: the switch button hands the controls from a
/// machine's work pad (its joints) to the driving pad and back. The shown pad is the selected
/// one, the camera follows what it names, and the vehicle takes the driving input only while the
/// driving pad shows (it stands still while the joints work). The button names the pad it
/// switches to. Work comes first.
/// </summary>
public sealed class DriveSwitch : Behaviour
{
    /// <summary>The joints' pad and the driving pad.</summary>
    public SceneObject workControls = null!, driveControls = null!;

    /// <summary>The vehicle the driving pad drives: another machine, or the working machine's own wheels or tracks.</summary>
    public GroundVehicle vehicle = null!;

    /// <summary>The follow camera and what it follows while working and while driving (the same node if one view serves both).</summary>
    public CameraRig rig = null!;
    public Node workView = null!, driveView = null!;

    /// <summary>The switch button's caption.</summary>
    public UiText label = null!;

    /// <summary>Captions of the button while working, and while driving.</summary>
    public string toDrive = "", toWork = "";

    /// <summary>Whether the driving pad is in the player's hands.</summary>
    public bool Driving { get; private set; }

    protected override void OnStarted() => Select(false);

    /// <summary>Hands the controls to the other pad.</summary>
    public void Switch() => Select(!Driving);

    void Select(bool driving)
    {
        Driving = driving;
        workControls.SetActive(!driving);
        driveControls.SetActive(driving);
        vehicle.ControlEnabled = driving;
        rig.SetAnchor(driving ? driveView : workView);
        label.Text = driving ? toWork : toDrive;
    }
}
