using System.Collections;
using System.Numerics;
using Groundworks.Game.Autoplay;
using Groundworks.Game.Autoplay.Levels;
using Groundworks.Game.Content.Levels;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.Tests.Missions;

/// <summary>
/// Every level's pit is fenced off and still a fail zone: a player who drives the level's machine
/// from where it starts at the pit, with the driving axes only, is stopped by the barrier round
/// it, and a machine that gets past the barrier all the same falls in and sees the game-over panel.
/// </summary>
public sealed class FailZoneTests
{
    /// <summary>Every level is armed by then, its controls shown and its machine in the player's hands.</summary>
    const float Armed = 10.5f;

    /// <summary>A machine whose middle is this far below the site's ground has gone over the edge.</summary>
    const float OverTheEdge = -0.5f;

    /// <summary>
    /// The way from a level's start into its pit: the switch button that hands the player the
    /// driving first (if the level has one) and points (x, z) to drive through on the way. The
    /// last leg ends in the middle of the pit.
    /// </summary>
    sealed record Route(string? Switch = null, params Vector2[] Via);

    static readonly Dictionary<int, Route> Routes = new()
    {
        [1] = new(),
        [2] = new(),
        [3] = new(),
        [4] = new(),
        [5] = new(),
        [6] = new(),
        [7] = new(),
        [8] = new(Level8Content.SwitchButton),
        // Turned round on its crawlers through the rough ground, then on past the cones into the pit.
        [9] = new(Level9Content.SwitchButton, Via: [new Vector2(-2f, -8f)]),
        [10] = new(),
        [11] = new(),
        // Round the pallet that waits on the road, then straight on into the ditch.
        [12] = new(Via: [new Vector2(3f, -9f), new Vector2(3f, 6f)]),
    };

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    public void Driving_the_machine_from_its_start_at_the_pit_ends_against_the_barrier_round_it(int level)
    {
        var world = new LevelWorld(level);
        world.Advance(Armed);
        var pit = world.All<OnTriggerGameOver>().Single(z => z.Owner.ActiveInHierarchy);
        var run = new PitRun(Routes[level], pit.Node.Position);
        var autoplay = Groundworks.Game.Autoplay.Autoplay.Attach(world.Scene, timeLimitSeconds: 300f, run);

        Assert.True(world.RunUntil(() => autoplay.Outcome is not null, seconds: 150f), "the run did not end");
        Assert.False(world.Manager.pnGameOver.ActiveInHierarchy, "the machine got into the pit");
        var at = run.Machine!.Node.Position;
        Assert.True(at.Y > OverTheEdge, $"the machine stands at {at}, below the site's ground");
        Assert.True(Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(pit.Node.Position.X, pit.Node.Position.Z)) > 2f, $"the machine stands at {at}, over the pit");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(14)]
    [InlineData(15)]
    public void A_machine_that_gets_past_the_barrier_falls_into_the_pit_and_fails_the_level(int level)
    {
        var world = new LevelWorld(level);
        world.Advance(Armed);
        var pit = world.All<OnTriggerGameOver>().Single(z => z.Owner.ActiveInHierarchy);
        var machine = SiteWatchTests.PlayersMachine(world);

        SiteWatchTests.SetDown(machine, pit.Node.Position with { Y = 0.5f }, Quaternion.Identity);

        Assert.True(world.RunUntil(() => world.Manager.pnGameOver.ActiveInHierarchy, seconds: 4f), $"no game over; the machine stands at {machine.Node.Position}");
        Assert.False(world.Completed);
        Assert.True(machine.Node.Position.Y < OverTheEdge, $"the machine stands at {machine.Node.Position}, not down in the pit");
    }

    /// <summary>A player who heads for the pit: taps the switch if there is one, then drives the route.</summary>
    sealed class PitRun(Route route, Vector3 pit) : IAutoplayer
    {
        const float WheelSpeed = 5f, TrackSpeed = 1.6f;

        /// <summary>The machine driven, once the run has found it.</summary>
        public GroundVehicle? Machine { get; private set; }

        public IEnumerator Play(AutoplayDriver d)
        {
            if (route.Switch is not null) yield return d.Press(route.Switch);
            var vehicles = new List<GroundVehicle>();
            d.Scene.FindAll(vehicles);
            var machine = Machine = vehicles.Find(v => v.ControlEnabled);
            if (machine is null) { d.Fail("no machine takes the driving"); yield break; }
            var pilot = MachinePilot.For(d, machine);
            float speed = machine is VehicleController ? WheelSpeed : TrackSpeed;
            foreach (var via in route.Via)
                yield return pilot.Follow(pilot.Position, new Vector3(via.X, 0f, via.Y), speed, within: 1f);
            yield return pilot.Follow(pilot.Position, pit, speed, within: 0f);
        }
    }
}
