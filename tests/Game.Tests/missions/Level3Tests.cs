/*
 * Checks level 3 by placing objects straight into and beside the drop area instead of working the
 * loader. The step count is read after each placement. Tests that place things first advance 5.5
 * s, past the arming, which the first test pins between 4.8 and 5.2 s.
 */
using System.Numerics;
using Groundworks.Game.Content.Levels;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Tests.Missions;

/// <summary>Level 3: the loader is handed over when the level is armed, and every entry of a stone into the drop area counts.</summary>
public sealed class Level3Tests
{
    readonly LevelWorld world = new(3);
    readonly Level_3.Level3 script;

    public Level3Tests() => script = world.Find<Level_3.Level3>();

    static Vector3 InBin => new(Level3Content.Bin.X, 0.5f, Level3Content.Bin.Z);
    /// <summary>
    /// Four metres past the bin's edge in X, so a stone put here has left the drop area and its
    /// next placement is a new entry.
    /// </summary>
    static Vector3 BesideBin => new(Level3Content.Bin.MaxX + 4f, 0.5f, Level3Content.Bin.Z);

    /// <summary>
    /// The 0.3 s after each move lets physics register the entry or the exit before the caller
    /// reads the count or moves the object again.
    /// </summary>
    void Place(SceneObject o, Vector3 at)
    {
        o.Node.Position = at;
        world.Advance(0.3f);
    }

    [Fact]
    public void The_loader_takes_input_and_the_controls_show_only_once_the_level_is_armed()
    {
        world.Advance(4.8f);
        Assert.False(script.vehicle.ControlEnabled);
        Assert.False(script.Controls.ActiveSelf);
        world.Advance(0.4f);
        Assert.True(script.vehicle.ControlEnabled);
        Assert.True(script.Controls.ActiveSelf);
        Assert.Equal(3f, world.Manager.prog_size);
    }

    [Fact]
    public void One_stone_dropped_in_three_times_completes_the_level_and_other_things_do_not_count()
    {
        world.Advance(5.5f);
        var crate = world.Scene.Create("Crate");
        crate.Add(new RigidBody { Mass = 40f });
        crate.Add(new BoxCollider { Size = new Vector3(0.5f, 0.5f, 0.5f) });
        Place(crate, InBin);
        Assert.Equal(0, world.Steps);

        var stone = world.All<SphereCollider>().First(c => c.Owner.Tag == Level3Content.StoneTag).Owner;
        // The same stone is used throughout, so the count follows entries and not distinct stones:
        // 1, 2, 3, which meets the level's target of three.
        for (int entry = 1; entry <= 3; entry++)
        {
            Place(stone, InBin);
            Assert.Equal(entry, world.Steps);
            Place(stone, BesideBin);
        }
        Assert.True(world.RunUntil(() => world.Completed, 5f));
    }

    [Fact]
    public void A_stone_spilled_short_of_the_bin_can_be_pushed_in_through_its_open_end()
    {
        world.Advance(5.5f);
        var stone = world.All<SphereCollider>().First(c => c.Owner.Tag == Level3Content.StoneTag).Owner;
        Place(stone, new Vector3(Level3Content.Bin.X, Level3Content.StoneRadius, Level3Content.Bin.MinZ - 2f));
        // From 2 m short of the bin's near edge, 4 m/s along Z would take about half a second
        // without friction; the 3 s limit leaves room for rolling losses.
        stone.Get<RigidBody>()!.LinearVelocity = new Vector3(0f, 0f, 4f);
        Assert.True(world.RunUntil(() => world.Steps == 1, 3f));
    }
}
