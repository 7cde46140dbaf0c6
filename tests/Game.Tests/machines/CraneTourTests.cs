/*
 * Runs the scripted tours of three cranes and the pallet jack, which work the machines through
 * their input axes as a player would. Start builds a floor, a HUD and one exhibit, lets them
 * settle and starts the tour as a routine on the autoplay driver. The test then runs the world
 * until the routine ends and reads the result from the driver, since a tour reports failure there
 * and not by throwing.
 */
using System.Collections;
using System.Numerics;
using Groundworks.Game.Autoplay;
using Groundworks.Game.Content.Machines;
using Groundworks.Game.Content.Yard;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.Time;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.Machines;

/// <summary>The cranes' and the pallet jack's yard exhibits on a plain floor, toured through their axes and the drop button.</summary>
public sealed class CraneTourTests
{
    /// <summary>
    /// A routine needs a behaviour to run on; this one has nothing else to do.
    /// </summary>
    sealed class TourOwner : Behaviour { }

    public static TheoryData<string> Exhibits => new() { TowerCraneExhibit.Name, RodCraneExhibit.Name, TelescopicCraneExhibit.Name, PalletJackExhibit.Name };

    /// <summary>
    /// Any name not listed falls through to the pallet jack, so a new exhibit needs its own arm
    /// here as well as an entry in Exhibits.
    /// </summary>
    static (Func<YardSlot, YardMachine> build, Func<AutoplayDriver, YardMachine, IEnumerator> tour) Of(string name) => name switch
    {
        TowerCraneExhibit.Name => (TowerCraneExhibit.Build, TowerCraneExhibit.Tour),
        RodCraneExhibit.Name => (RodCraneExhibit.Build, RodCraneExhibit.Tour),
        TelescopicCraneExhibit.Name => (TelescopicCraneExhibit.Build, TelescopicCraneExhibit.Tour),
        _ => (PalletJackExhibit.Build, PalletJackExhibit.Tour),
    };

    /// <summary>A floor, a HUD canvas for the pads, and the exhibit built on it; selected unless told otherwise.</summary>
    static (MachineWorld world, YardMachine machine, AutoplayDriver driver, Routine run) Start(string name, bool selected = true)
    {
        var world = new MachineWorld(1f / 60f);
        var floor = world.Create("Floor");
        // The box is 1 m thick, so its top lies at height 0, where the exhibit is placed.
        floor.Node.Position = new Vector3(0f, -0.5f, 0f);
        floor.Add<BoxCollider>().Size = new Vector3(80f, 1f, 80f);
        var hud = world.Create("HUD");
        hud.Add<Canvas>();
        hud.Add<RectNode>().Stretch();
        var (build, tour) = Of(name);
        var machine = build(new YardSlot(world.Scene, world.Create("Exhibits"), new Vector3(2f, 0f, -1f), hud));
        machine.SetSelected?.Invoke(selected);
        // Half a second at 60 steps a second, so that the parts have started and settled before
        // the tour measures any motion.
        world.Step(30);
        var driver = new AutoplayDriver(world.Engine, world.Scene);
        var run = world.Create("Tour").Add<TourOwner>().StartRoutine(tour(driver, machine));
        return (world, machine, driver, run);
    }

    [Theory]
    [MemberData(nameof(Exhibits))]
    public void The_tour_works_every_motion_to_its_ends_and_a_crane_lifts_and_drops_a_block(string name)
    {
        var (world, _, driver, run) = Start(name);
        // RunUntil gives false when the limit passes first, which tells a stuck tour from one that
        // ended with a failure.
        Assert.True(world.Host.RunUntil(() => run.IsDone, 400f), $"{name}'s tour did not finish");
        Assert.False(driver.Failed, driver.FailReason);
        // A tour that ends with a block still on the hook would leave this static flag set.
        Assert.False(AttachOnCollision_QR2.Picked);
    }

    [Theory]
    [InlineData(TowerCraneExhibit.Name, "trolley out")]
    [InlineData(TelescopicCraneExhibit.Name, "the hook to take the block")]
    public void A_crane_that_is_not_selected_fails_its_tour_with_the_motion_that_did_not_happen(string name, string motion)
    {
        var (world, _, driver, run) = Start(name, selected: false);
        // A failing tour must also end: it gives up on the first motion that does not happen,
        // instead of waiting for ever.
        Assert.True(world.Host.RunUntil(() => run.IsDone, 100f));
        Assert.True(driver.Failed);
        // The reason names the motion that was awaited, so the text shows where the tour stopped.
        // An unselected crane ignores the axes, so this is the first motion tried or the first one
        // the tour checks.
        Assert.Contains(motion, driver.FailReason);
    }
}
