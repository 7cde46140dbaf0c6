using System.Numerics;
using Groundworks.Game.Content.Controls;
using Groundworks.Platform.Camera;
using Groundworks.Platform.Input;
using Groundworks.Platform.UI;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.Tests.Missions;

/// <summary>The driving pad as a finger works it: the steering buttons turn the truck the way the screen shows.</summary>
public sealed class DrivingPadTests
{
    [Theory]
    [InlineData(DrivingControls.Left, 1f)]
    [InlineData(DrivingControls.Right, -1f)]
    public void Holding_a_steering_button_with_the_gas_turns_the_truck_toward_that_side_of_the_screen(string button, float side)
    {
        var world = new LevelWorld(1);
        world.Advance(6.5f);
        var truck = world.Find<Level1>().Vehicle.Get<VehicleController>()!;
        var camera = world.Find<CameraRig>();
        var start = truck.Node.Position;
        // The screen's left, in the world: what lies left of the view's forward, seen from above.
        var forward = camera.Node.Forward with { Y = 0f };
        var screenLeft = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));

        Hold(world, DrivingControls.Gas, 1000, true);
        Hold(world, button, 1001, true);
        world.Advance(3f);
        Hold(world, button, 1001, false);
        Hold(world, DrivingControls.Gas, 1000, false);

        float sideways = Vector3.Dot(truck.Node.Position - start, screenLeft);
        Assert.True(side * sideways > 1f, $"the truck went {sideways:0.0} m toward the screen's left");
    }

    static void Hold(LevelWorld world, string name, int finger, bool down)
    {
        var button = world.All<HoldButton>().First(b => b.Owner.Name == name && b.Owner.ActiveInHierarchy);
        world.Engine.Ui.UpdateLayout();
        var rect = button.Owner.Get<RectNode>()!.ScreenRect;
        world.Engine.Ui.InjectPointer(finger, rect.Center, down);
    }
}
