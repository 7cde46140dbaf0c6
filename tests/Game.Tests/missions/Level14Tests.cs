/*
 * Plays level 14 through the crane helper and checks when each foundation group lands and reports
 * its step. One test arms, picks and drops in that order, then moves the clock to either side of
 * each expected step time. The other calls the script's stagger method directly, so it needs no
 * drop.
 */
using System.Numerics;
using Groundworks.Platform.Camera;

namespace Groundworks.Game.Tests.Missions;

/// <summary>Level 14: the foundation's two groups, each staggered from the drop on, each a step when its flights end.</summary>
public sealed class Level14Tests
{
    readonly CraneLevelHands l = CraneLevelHands.Play(14);
    readonly Level14.Level14 script;

    public Level14Tests() => script = l.World.Find<Level14.Level14>();

    [Fact]
    public void The_dropped_load_builds_the_foundation_group_by_group()
    {
        l.Arm();
        l.Pick();
        Assert.True(l.AreaRoundLoad());
        Assert.Same(script.basepos[0].Parent, l.World.Engine.Scenes.FindFirst<CameraRig>()!.Anchor);
        Assert.All(script.base_plates.Concat(script.boundries), p => Assert.Same(script.basepos[0].Parent, p.Parent));

        // Six plates: their step comes 1 + 6 x 0.1 s after the drop; eight kerb stones: 1 + 8 x 0.1 s.
        Assert.Equal(6, script.base_plates.Length);
        Assert.Equal(8, script.boundries.Length);
        // The checkpoints add up to 1.55, 1.65, 1.75 and 1.85 s, on either side of the steps due
        // at 1.6 and 1.8 s, so a step one tenth early or late is caught.
        var world = l.World;
        world.Advance(1.55f);
        Assert.Equal(1, world.Steps);
        world.Advance(0.1f);
        Assert.Equal(2, world.Steps);
        world.Advance(0.1f);
        Assert.Equal(2, world.Steps);
        Assert.False(world.Completed);
        world.Advance(0.1f);
        Assert.Equal(3, world.Steps);
        for (int i = 0; i < script.basepos.Length; i++)
            Assert.True(Vector3.Distance(script.base_plates[i].Position, script.basepos[i].Position) < 1e-3f);
        for (int i = 0; i < script.boundriespos.Length; i++)
            Assert.True(Vector3.Distance(script.boundries[i].Position, script.boundriespos[i].Position) < 1e-3f);
        Assert.True(world.RunUntil(() => world.Completed, 5f));
    }

    [Fact]
    public void Each_group_starts_its_stagger_from_nothing()
    {
        // A leftover 5 s proves the reset: six plates must give 0.6, not 5.6, and the stones after
        // them 0.8, not 1.4.
        script.delay = 5f;
        script.Animation(script.basepos, script.base_plates);
        Assert.Equal(0.6f, script.delay, 4);
        script.Animation(script.boundriespos, script.boundries);
        Assert.Equal(0.8f, script.delay, 4);
    }
}
