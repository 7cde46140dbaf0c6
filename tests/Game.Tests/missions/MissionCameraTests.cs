/*
 * Plays level 1 through a scripted input device and checks how input takes the camera from
 * following the machine to orbiting it. Both tests start from Level1Armed, feed keys, pointer,
 * wheel or stick to the device, and step the world so that the input is read. The result is
 * checked on two objects that have to agree: the CameraRig holds the mode and the CameraModeSwitch
 * its index, ThirdPerson with 0 and OrbitFollow with 1.
 */
using System.Numerics;
using Groundworks.Game.Cameras;
using Groundworks.Platform.Camera;
using Groundworks.Platform.Input;

namespace Groundworks.Game.Tests.Missions;

/// <summary>The camera in a level: the yard's switch on C, and a drag, the wheel or the right stick that turn following into orbiting.</summary>
public sealed class MissionCameraTests
{
    /// <summary>
    /// Runs level 1 for 6 s and checks that the camera begins in ThirdPerson, so a later
    /// OrbitFollow can only come from the test's own input. The cast needs an engine whose input
    /// device is the scripted one.
    /// </summary>
    static (LevelWorld world, ScriptedInputDevice device, CameraRig rig, CameraModeSwitch modes) Level1Armed()
    {
        var world = new LevelWorld(1);
        world.Advance(6f);
        var rig = world.Find<CameraRig>();
        var modes = world.Find<CameraModeSwitch>();
        Assert.Equal((CameraMode.ThirdPerson, 0), (rig.Mode, modes.ModeIndex));
        return (world, (ScriptedInputDevice)world.Engine.Input.Device, rig, modes);
    }

    [Fact]
    public void C_switches_between_following_and_orbiting_and_the_legend_names_it()
    {
        var (world, device, rig, modes) = Level1Armed();
        // One full press: five frames held, then one frame with the key up. Without that last
        // frame a second call would hold the key on without a break instead of pressing it anew.
        void PressC()
        {
            device.HoldKey(Key.C);
            world.Host.Step(5);
            device.ReleaseKey(Key.C);
            world.Host.Step(1);
        }

        PressC();
        Assert.Equal((CameraMode.OrbitFollow, 1), (rig.Mode, modes.ModeIndex));
        PressC();
        Assert.Equal((CameraMode.ThirdPerson, 0), (rig.Mode, modes.ModeIndex));
        Assert.Contains("C Camera", world.Object("Game keys").Get<Groundworks.Platform.UI.UiText>()!.Text);
    }

    public static TheoryData<string> Inputs => new() { "drag", "wheel", "right stick" };

    [Theory]
    [MemberData(nameof(Inputs))]
    public void A_drag_the_wheel_or_the_right_stick_start_the_orbit_and_move_it(string input)
    {
        var (world, device, rig, modes) = Level1Armed();
        // Over the ground in the lower middle of the window, clear of every panel and button.
        var ground = new Vector2(640f, 430f);
        switch (input)
        {
            case "drag":
                device.PressPointer(ground);
                world.Host.Step(1);
                // The pointer moves 12 units a frame for ten frames, 120 in all, with a step after
                // each move so the drag is seen as motion and not as one jump.
                for (int i = 1; i <= 10; i++)
                {
                    device.PointerPosition = ground + new Vector2(12f * i, 0f);
                    world.Host.Step(1);
                }
                device.ReleasePointer();
                break;
            case "wheel":
                device.PointerPosition = ground;
                device.ScrollWheel(2f);
                break;
            default:
                device.SetGamepadAxis(GamepadAxis.RightStickX, 1f);
                world.Host.Step(20);
                device.SetGamepadAxis(GamepadAxis.RightStickX, 0f);
                break;
        }
        // The wheel case has not stepped since its scroll, so these are the first frames that can
        // read it.
        world.Host.Step(2);
        Assert.Equal(CameraMode.OrbitFollow, rig.Mode);
        float yaw = rig.OrbitYaw, distance = rig.OrbitDistance;
        world.Advance(1f);
        // A second without input has passed: the orbit must hold by itself, and the switch's index
        // must have followed the rig.
        Assert.Equal(1, modes.ModeIndex);

        // Once orbiting, the same input keeps turning or zooming it.
        if (input == "wheel")
        {
            device.ScrollWheel(2f);
            world.Advance(0.5f);
            Assert.True(rig.OrbitDistance < distance - 1f, $"zoomed from {distance} to {rig.OrbitDistance}");
        }
        else
        {
            // The drag case comes here too and is turned by the stick. Abs leaves the direction
            // open; only a turn of more than 20 counts.
            device.SetGamepadAxis(GamepadAxis.RightStickX, 1f);
            world.Advance(0.5f);
            Assert.True(MathF.Abs(rig.OrbitYaw - yaw) > 20f, $"turned from {yaw} to {rig.OrbitYaw}");
        }
    }
}
