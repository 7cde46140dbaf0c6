using System.Collections;
using System.Numerics;
using Groundworks.Game.Autoplay;
using Groundworks.Game.Content.Controls;
using Groundworks.Game.Content.Machines;
using Groundworks.Game.Content.Yard;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.Machines;

/// <summary>Each joint machine's yard exhibit, built and toured through its axes to every limit.</summary>
public sealed class ExhibitTourTests
{
    /// <summary>Owns the tour's routine.</summary>
    sealed class Stage : Behaviour { }

    public static TheoryData<string> Exhibits => new() { "Excavator", "Excavator cutter", CompactExcavatorExhibit.Name, BulldozerExhibit.Name, RobotArmExhibit.Name, RoadRollerExhibit.Name };

    static (Func<YardSlot, YardMachine> build, Func<AutoplayDriver, YardMachine, IEnumerator> tour) Of(string name) => name switch
    {
        "Excavator" => (ExcavatorExhibits.Excavator, ExcavatorExhibits.ExcavatorTour),
        "Excavator cutter" => (ExcavatorExhibits.Cutter, ExcavatorExhibits.CutterTour),
        CompactExcavatorExhibit.Name => (CompactExcavatorExhibit.Build, CompactExcavatorExhibit.Tour),
        BulldozerExhibit.Name => (BulldozerExhibit.Build, BulldozerExhibit.Tour),
        RobotArmExhibit.Name => (RobotArmExhibit.Build, RobotArmExhibit.Tour),
        _ => (RoadRollerExhibit.Build, RoadRollerExhibit.Tour),
    };

    [Theory]
    [MemberData(nameof(Exhibits))]
    public void The_tour_drives_every_joint_to_both_limits_through_the_axes(string name)
    {
        var world = new MachineWorld();
        var ground = world.Create("Ground");
        ground.Node.Position = new Vector3(0f, -0.5f, 0f);
        ground.Add(new BoxCollider { Size = new Vector3(200f, 1f, 200f) });
        // The yard's driving: its axes written into whichever vehicle is selected.
        world.Create("Driving").Add(new CarControls { gas_brake = DrivingControls.GasBrakeAxis, steer = DrivingControls.SteerAxis, handbrake = DrivingControls.HandbrakeAxis });
        var ui = world.Create("Controls");
        ui.Add(new Canvas());
        ui.Add<RectNode>().Stretch();
        var (build, tour) = Of(name);
        var machine = build(new YardSlot(world.Scene, world.Create("Exhibits"), new Vector3(4f, 0f, -3f), ui));
        machine.SetSelected?.Invoke(true);
        var driver = new AutoplayDriver(world.Engine, world.Scene);
        var routine = world.Create("Stage").Add<Stage>();
        world.Step();
        var run = routine.StartRoutine(tour(driver, machine));

        Assert.True(world.Host.RunUntil(() => run.IsDone, 300f), $"{name}'s tour did not finish");
        Assert.False(driver.Failed, driver.FailReason);
    }

    [Fact]
    public void A_tour_fails_with_the_motion_when_a_joint_cannot_reach_its_limit()
    {
        var world = new MachineWorld();
        var ui = world.Create("Controls");
        ui.Add(new Canvas());
        ui.Add<RectNode>().Stretch();
        var machine = BulldozerExhibit.Build(new YardSlot(world.Scene, world.Create("Exhibits"), Vector3.Zero, ui));
        // Not selected: the machine takes no input, so no joint moves.
        machine.SetSelected?.Invoke(false);
        var driver = new AutoplayDriver(world.Engine, world.Scene);
        var stage = world.Create("Stage").Add<Stage>();
        world.Step();
        var run = stage.StartRoutine(BulldozerExhibit.Tour(driver, machine));

        Assert.True(world.Host.RunUntil(() => run.IsDone, 100f));
        Assert.True(driver.Failed);
        Assert.Contains("blade raise", driver.FailReason);
    }
}
