using Groundworks.Tests;
using Groundworks.Game.Content.Controls;
using Groundworks.Game.Content.Levels;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.Missions;

/// <summary>Steady play of each first level allocates nothing per frame: driving, the HUD, the machine's joints and its emitters.</summary>
public sealed class LevelAllocationTests
{
    // The loader stands while its loose stones settle in the body: a stone that knocks on the
    // body makes a new contact, and every new contact is reported (and allocated) once.
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(2, 1f)]
    [InlineData(3, 6f)]
    [InlineData(4, 1f)]
    [InlineData(6, 1f)]
    [InlineData(11, 4.5f)]
    public void Driving_the_levels_machine_allocates_nothing_per_frame(int level, float settleSeconds)
    {
        var world = new LevelWorld(level);
        world.Advance(6.5f);
        var input = world.Engine.Input;
        input.SetAxis(DrivingControls.GasBrakeAxis, level == 3 ? 0f : 0.6f);
        input.SetAxis(DrivingControls.SteerAxis, 0.3f);
        input.SetAxis(Level2Content.ArmAxis, 1f);
        input.SetAxis(Level2Content.TurnAxis, -1f);
        input.SetAxis(Level11Content.ForkAxis, 1f);
        world.Advance(settleSeconds);

        AllocationWindows.AssertOneAllocatesNothing(() => world.Host.Step(100));
    }

    // The crane turns, luffs, runs its telescope out and pays out its hook all at once.
    [Theory]
    [InlineData(13)]
    [InlineData(14)]
    [InlineData(15)]
    public void Working_the_levels_truck_crane_allocates_nothing_per_frame(int level)
    {
        var world = new LevelWorld(level);
        world.Advance(7.5f);
        var input = world.Engine.Input;
        input.SetAxis(CraneSite.Axes.Body, 1f);
        input.SetAxis(CraneSite.Axes.Boom, -1f);
        input.SetAxis(CraneSite.Axes.Telescope, -1f);
        input.SetAxis(CraneSite.Axes.Hoist, 1f);
        world.Advance(1f);

        AllocationWindows.AssertOneAllocatesNothing(() => world.Host.Step(100));
    }

    // Levels whose driving pad shows only once the switch button hands it over tap it first.
    // Level 5's truck backs away from the lane: every strip it crosses is an unloading, an event.
    [Theory]
    [InlineData(5, null, -0.6f)]
    [InlineData(8, Level8Content.SwitchButton, 0.6f)]
    [InlineData(9, Level9Content.SwitchButton, 0.6f)]
    [InlineData(10, null, 0.6f)]
    [InlineData(12, null, 0.6f)]
    public void Steady_driving_allocates_nothing_per_frame(int level, string? switchButton, float throttle)
    {
        var world = new LevelWorld(level);
        world.Advance(6.5f);
        if (switchButton is not null)
            Assert.True(world.Engine.Ui.Click(world.All<Button>().Single(b => b.Owner.Name == switchButton && b.Owner.ActiveInHierarchy)));
        var input = world.Engine.Input;
        input.SetAxis(DrivingControls.GasBrakeAxis, throttle);
        input.SetAxis(DrivingControls.SteerAxis, 0.3f);
        world.Advance(1f);

        AllocationWindows.AssertOneAllocatesNothing(() => world.Host.Step(100));
    }
}
