/*
 * Runs each exhibit's scripted tour in an ExhibitWorld and reads the verdict from the driver. A
 * case name from Exhibits goes through Of to a build function and its matching tour, which
 * ExhibitWorld then builds and runs to the end. A second test checks that a stuck machine makes
 * the tour fail.
 */
using System.Collections;
using System.Numerics;
using Groundworks.Game.Autoplay;
using Groundworks.Game.Content.Machines;
using Groundworks.Game.Content.Yard;

namespace Groundworks.Game.Tests.Machines;

/// <summary>Each joint machine's yard exhibit, built and toured through its axes to every limit.</summary>
public sealed class ExhibitTourTests
{
    public static TheoryData<string> Exhibits => new() { "Excavator", "Excavator cutter", CompactExcavatorExhibit.Name, BulldozerExhibit.Name, RobotArmExhibit.Name, RoadRollerExhibit.Name };

    /// <summary>
    /// Names without their own arm fall through to the road roller, so a new exhibit needs an entry
    /// here as well as in Exhibits.
    /// </summary>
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
        var yard = new ExhibitWorld();
        var (build, tour) = Of(name);
        // Standing off the origin, the machine would expose a tour that mixes up local and world
        // positions.
        var machine = yard.Build(build, new Vector3(4f, 0f, -3f));

        var driver = yard.Tour(tour, machine);

        Assert.False(driver.Failed, driver.FailReason);
    }

    [Fact]
    public void A_tour_fails_with_the_motion_when_a_joint_cannot_reach_its_limit()
    {
        var yard = new ExhibitWorld();
        // Not selected: the machine takes no input, so no joint moves.
        var machine = yard.Build(BulldozerExhibit.Build, selected: false);

        // The tour must give up by itself within 100 s, because ExhibitWorld.Tour asserts that the
        // routine finished before the driver's failure can be read.
        var driver = yard.Tour(BulldozerExhibit.Tour, machine, timeoutSeconds: 100f);

        Assert.True(driver.Failed);
        Assert.Contains("blade raise", driver.FailReason);
    }
}
