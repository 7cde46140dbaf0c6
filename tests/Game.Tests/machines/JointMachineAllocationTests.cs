using System.Numerics;
using Groundworks.Game.Content.Controls;
using Groundworks.Game.Content.Machines;
using Groundworks.Game.Content.Yard;
using Groundworks.Platform.Physics;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.Machines;

public sealed class JointMachineAllocationTests
{
    [Fact]
    public void Working_every_joint_machine_at_once_and_steering_the_roller_allocates_nothing_per_frame()
    {
        var world = new MachineWorld();
        var ground = world.Create("Ground");
        ground.Node.Position = new Vector3(0f, -0.5f, 0f);
        ground.Add(new BoxCollider { Size = new Vector3(200f, 1f, 200f) });
        world.Create("Driving").Add(new CarControls { gas_brake = DrivingControls.GasBrakeAxis, steer = DrivingControls.SteerAxis, handbrake = DrivingControls.HandbrakeAxis });
        var ui = world.Create("Controls");
        ui.Add(new Canvas());
        ui.Add<RectNode>().Stretch();
        var site = world.Create("Exhibits");
        Func<YardSlot, YardMachine>[] exhibits =
        [
            ExcavatorExhibits.Excavator, ExcavatorExhibits.Cutter, CompactExcavatorExhibit.Build,
            BulldozerExhibit.Build, RobotArmExhibit.Build, RoadRollerExhibit.Build,
        ];
        for (int i = 0; i < exhibits.Length; i++)
            exhibits[i](new YardSlot(world.Scene, site, new Vector3(i * 12f, 0f, 0f), ui)).SetSelected?.Invoke(true);
        var input = world.Engine.Input;
        foreach (var axis in new[] { "ExcvatorBody", "ExcvatorArm", "ExcvatorForeArm", "ExcvatorHand", "BulldozerArm", "BulldozerHand",
            RobotArmExhibit.UpDownAxis, RobotArmExhibit.LeftRightAxis, DrivingControls.SteerAxis })
            input.SetAxis(axis, 1f);
        world.Advance(1f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
