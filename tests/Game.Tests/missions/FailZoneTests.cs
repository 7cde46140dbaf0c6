using System.Numerics;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.Tests.Missions;

/// <summary>Each first level's pit is a fail zone: the player's machine dropping into it ends the level in failure.</summary>
public sealed class FailZoneTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void The_machine_falling_into_the_pit_fails_the_level(int level)
    {
        var world = new LevelWorld(level);
        world.Advance(6.5f);
        var machine = world.All<VehicleController>().First(v => v.Owner.ActiveInHierarchy);
        var pit = world.All<OnTriggerGameOver>().First(z => z.Owner.ActiveInHierarchy);
        machine.Node.Position = pit.Node.Position + new Vector3(0f, 3f, 0f);
        Assert.True(world.RunUntil(() => world.Manager.pnGameOver.ActiveInHierarchy, 5f));
        Assert.False(world.Completed);
    }
}
