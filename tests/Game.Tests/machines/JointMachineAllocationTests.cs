/*
 * Builds six exhibits in one yard, holds their axes at full and checks that stepping the world
 * allocates no memory. The machines share one input, so a single axis such as ExcvatorArm works
 * several of them at once.
 */
using Groundworks.Tests;
using System.Numerics;
using Groundworks.Game.Content.Controls;
using Groundworks.Game.Content.Machines;
using Groundworks.Game.Content.Yard;

namespace Groundworks.Game.Tests.Machines;

public sealed class JointMachineAllocationTests
{
    [Fact]
    public void Working_every_joint_machine_at_once_and_steering_the_roller_allocates_nothing_per_frame()
    {
        var yard = new ExhibitWorld();
        Func<YardSlot, YardMachine>[] exhibits =
        [
            ExcavatorExhibits.Excavator, ExcavatorExhibits.Cutter, CompactExcavatorExhibit.Build,
            BulldozerExhibit.Build, RobotArmExhibit.Build, RoadRollerExhibit.Build,
        ];
        // Twelve metres between neighbours keeps the machines apart while their joints move.
        for (int i = 0; i < exhibits.Length; i++) yard.Build(exhibits[i], new Vector3(i * 12f, 0f, 0f));
        var world = yard.World;
        var input = world.Engine.Input;
        foreach (var axis in new[] { "ExcvatorBody", "ExcvatorArm", "ExcvatorForeArm", "ExcvatorHand", "BulldozerArm", "BulldozerHand",
            RobotArmExhibit.UpDownAxis, RobotArmExhibit.LeftRightAxis, DrivingControls.SteerAxis })
            input.SetAxis(axis, 1f);
        // One second of running first keeps start-up and first-use allocations out of the measured
        // steps.
        world.Advance(1f);

        AllocationWindows.AssertOneAllocatesNothing(() => world.Step(100));
    }
}
