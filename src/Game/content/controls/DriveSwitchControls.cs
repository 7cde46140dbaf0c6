using System.Numerics;
using Groundworks.Platform;
using Groundworks.Platform.Camera;
using Groundworks.Platform.Input;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.Content.Controls;

/// <summary>
/// A driving pad beside a machine's work pad, and the button that hands the controls between
/// them: a wide tap button above the steering, also tapped by Tab, captioned with the pad it
/// switches to. Work comes first; the driving pad shows only while it is selected.
/// </summary>
public static class DriveSwitchControls
{
    static readonly Vector2 BottomLeft = new(0f, 0f), At = new(150f, 205f), Size = new(240f, 64f);

    /// <summary>The key that taps the switch button.</summary>
    public const Key SwitchKey = Key.Tab;

    /// <summary>
    /// Adds the driving pad for <paramref name="vehicle"/> (its legend headed
    /// <paramref name="driveTitle"/>, with <paramref name="driveFooter"/> naming the way back)
    /// and the switch button named <paramref name="buttonName"/> to <paramref name="controls"/>.
    /// </summary>
    public static DriveSwitch Build(Engine engine, SceneObject controls, string buttonName, SceneObject workPad, GroundVehicle vehicle,
        string driveTitle, string driveFooter, CameraRig rig, Node workView, Node driveView, string toDrive, string toWork)
    {
        var drivePad = controls.CreateChild(driveTitle + " controls");
        drivePad.Add<RectNode>().Stretch();
        DrivingControls.Pad(engine, drivePad, driveTitle, footer: driveFooter);

        var button = ControlPad.Tap(controls, buttonName, toDrive, BottomLeft, At, Size);
        var driveSwitch = button.Owner.Add(new DriveSwitch
        {
            workControls = workPad, driveControls = drivePad, vehicle = vehicle, rig = rig, workView = workView, driveView = driveView,
            label = button.Owner.GetInChildren<UiText>(includeInactive: true)!, toDrive = toDrive, toWork = toWork,
        });
        button.OnClick.Set(driveSwitch.Switch);
        button.Owner.Add(new ButtonKey { button = button, key = SwitchKey });
        return driveSwitch;
    }
}
