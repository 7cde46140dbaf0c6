using Groundworks.Game.Yard;
using Groundworks.Platform.Camera;
using Groundworks.Platform.Input;

namespace Groundworks.Game.Content.Yard;

/// <summary>The yard's own keys and gamepad controls: the machine switcher and the camera.</summary>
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

    }
}
