using Groundworks.Game.Yard;
using Groundworks.Platform.Camera;
using Groundworks.Platform.Input;

namespace Groundworks.Game.Content.Yard;

/// <summary>The yard's own keys and gamepad controls: the machine switcher, the camera, and driving.</summary>
static class YardInput
{
    /// <summary>Always on while the yard is loaded: switching machines and the camera.</summary>
    public const string YardGroup = "Yard";

    public static void Bind(InputRig input)
    {
        var yard = input.Group(YardGroup);
        yard.Clear();
        yard.BindKeys(MachineSwitcher.SwitchAxis, Key.Comma, Key.Period, "Machine")
            .BindButtons(MachineSwitcher.SwitchAxis, GamepadButton.DPadLeft, GamepadButton.DPadRight, "Machine")
            .BindKeys(CameraModeSwitch.ModeAxis, Key.None, Key.C, "Camera")
            .BindButtons(CameraModeSwitch.ModeAxis, GamepadButton.None, GamepadButton.Back, "Camera")
            .BindGamepadAxis(CameraRig.OrbitXAxis, GamepadAxis.RightStickX, "Orbit")
            .BindGamepadAxis(CameraRig.OrbitYAxis, GamepadAxis.RightStickY, "Orbit")
            .BindButtons(CameraRig.ZoomAxis, GamepadButton.LeftStickPress, GamepadButton.RightStickPress, "Zoom");
        yard.Enabled = true;

        var driving = input.Group(YardDriving.Group);
        driving.Clear();
        driving.BindKeys(YardDriving.ThrottleAxis, Key.S, Key.W, "Gas / brake")
            .BindKeys(YardDriving.ThrottleAxis, Key.Down, Key.Up, "Gas / brake")
            .BindGamepadAxis(YardDriving.ThrottleAxis, GamepadAxis.RightTrigger, "Gas")
            .BindGamepadAxis(YardDriving.ThrottleAxis, GamepadAxis.LeftTrigger, "Brake", scale: -1f)
            .BindKeys(YardDriving.SteerAxis, Key.A, Key.D, "Steer")
            .BindKeys(YardDriving.SteerAxis, Key.Left, Key.Right, "Steer")
            .BindGamepadAxis(YardDriving.SteerAxis, GamepadAxis.LeftStickX, "Steer")
            .BindKeys(YardDriving.HandbrakeAxis, Key.None, Key.Space, "Handbrake")
            .BindButtons(YardDriving.HandbrakeAxis, GamepadButton.None, GamepadButton.FaceDown, "Handbrake");
        // Off until a vehicle is selected.
        driving.Enabled = false;
    }
}
