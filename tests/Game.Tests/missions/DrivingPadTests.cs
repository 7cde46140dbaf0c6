using System.Numerics;
using Groundworks.Game.Content.Controls;
using Groundworks.Platform.Camera;
using Groundworks.Platform.Input;
using Groundworks.Platform.UI;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.Tests.Missions;

/// <summary>Steering as a player works it (the pad's buttons, the keys, the left stick): the truck turns the way the screen shows.</summary>
public sealed class DrivingPadTests
{
    /// <summary>Each way a player steers, and the side of the screen it must send the truck: +1 left, -1 right.</summary>
    public static TheoryData<string, float> Steering => new()
    {
        { "pad " + DrivingControls.Left, 1f },
        { "pad " + DrivingControls.Right, -1f },
        { "key A", 1f },
        { "key D", -1f },
        { "key Left", 1f },
        { "key Right", -1f },
        { "stick -1", 1f },
        { "stick 1", -1f },
    };

    [Theory]
    [MemberData(nameof(Steering))]
    public void Steering_with_the_gas_held_turns_the_truck_toward_that_side_of_the_screen(string how, float side)
    {
        var world = new LevelWorld(1);
        var device = new ScriptedInputDevice();
        world.Engine.Input.Device = device;
        world.Advance(6.5f);
        var truck = world.Find<Level1>().Vehicle.Get<VehicleController>()!;
        var camera = world.Find<CameraRig>();
        var start = truck.Node.Position;
        // The screen's left, in the world: what lies left of the view's forward, seen from above.
        var forward = camera.Node.Forward with { Y = 0f };
        var screenLeft = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));

        Hold(world, DrivingControls.Gas, 1000, true);
        Steer(world, device, how, true);
        world.Advance(3f);
        Steer(world, device, how, false);
        Hold(world, DrivingControls.Gas, 1000, false);

        float sideways = Vector3.Dot(truck.Node.Position - start, screenLeft);
        Assert.True(side * sideways > 1f, $"the truck went {sideways:0.0} m toward the screen's left");
    }

    static void Steer(LevelWorld world, ScriptedInputDevice device, string how, bool down)
    {
        var (kind, what) = (how[..how.IndexOf(' ')], how[(how.IndexOf(' ') + 1)..]);
        switch (kind)
        {
            case "pad": Hold(world, what, 1001, down); break;
            case "key":
                var key = Enum.Parse<Key>(what);
                if (down) device.HoldKey(key); else device.ReleaseKey(key);
                break;
            default: device.SetGamepadAxis(GamepadAxis.LeftStickX, down ? float.Parse(what, System.Globalization.CultureInfo.InvariantCulture) : 0f); break;
        }
    }

    static void Hold(LevelWorld world, string name, int finger, bool down)
    {
        var button = world.All<HoldButton>().First(b => b.Owner.Name == name && b.Owner.ActiveInHierarchy);
        world.Engine.Ui.UpdateLayout();
        var rect = button.Owner.Get<RectNode>()!.ScreenRect;
        world.Engine.Ui.InjectPointer(finger, rect.Center, down);
    }
}
