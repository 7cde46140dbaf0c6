/*
 * Walks the yard's camera through its modes in one run, by key, by button and by waiting, so each
 * stage starts from the state the last one left. The mode index, the rig's mode and the caption
 * are compared as one tuple, which catches any of the three falling out of step.
 */
using Groundworks.Game.Cameras;
using Groundworks.Platform.Camera;
using Groundworks.Platform.Input;

namespace Groundworks.Game.Tests.Yard;

public class CameraModeSwitchTests
{
    [Fact]
    public void The_camera_key_and_button_go_follow_orbit_fly_over_and_the_flight_ends_back_in_follow()
    {
        var yard = new YardWorld();
        var modes = yard.Scene.FindFirst<CameraModeSwitch>()!;
        var rig = yard.Scene.FindFirst<CameraRig>()!;
        Assert.Equal((0, CameraMode.ThirdPerson, "Camera: Follow"), (modes.ModeIndex, rig.Mode, modes.Caption!.Text));

        // Held for many frames, the key switches once.
        yard.Device.HoldKey(Key.C);
        yard.Step(10);
        yard.Device.ReleaseKey(Key.C);
        yard.Step();
        Assert.Equal((1, CameraMode.OrbitFollow, "Camera: Orbit"), (modes.ModeIndex, rig.Mode, modes.Caption.Text));

        Assert.True(yard.Engine.Ui.Click(modes.Button!));
        yard.Step();
        Assert.Equal((2, CameraMode.SplinePath, "Camera: Fly-over"), (modes.ModeIndex, rig.Mode, modes.Caption.Text));

        // The extra 0.5 s carries the run past the flight's end, so the return to follow is not
        // judged on the very frame it is due.
        yard.Host.Advance(modes.FlightSeconds + 0.5f);
        Assert.Equal((0, CameraMode.ThirdPerson, "Camera: Follow"), (modes.ModeIndex, rig.Mode, modes.Caption.Text));
        Assert.Same(yard.Switcher.Selected!.CameraAnchor, rig.Anchor);
    }
}
