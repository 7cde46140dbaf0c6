/*
 * Checks level 6 by playing it through a LevelWorld, which xUnit builds afresh for each test, so
 * no pressed heap or step carries over. The first test steps past the arming and compares the
 * controls and the step total with the heaps on site. The second drives the roller by setting the
 * gas axis, then reads each heap's height and tag and compares them with the world's step count.
 * Both read the heaps through Heaps(), which searches the scene again at each call.
 */
using Groundworks.Game.Content.Controls;
using Groundworks.Game.Content.Levels;
using Groundworks.Game.Content.Machines;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.Tests.Missions;

/// <summary>Level 6: the road roller's drum counts every heap it presses flat once; the level waits for all eight.</summary>
public sealed class Level6Tests
{
    readonly LevelWorld world = new(6);
    readonly Level_6.Level6 script;

    public Level6Tests() => script = world.Find<Level_6.Level6>();

    // The played level's heaps; other levels' groups stand switched off in the same scene.
    List<SceneObject> Heaps() =>
        world.All<MeshCollider>().Select(c => c.Owner).Where(o => o.Name == "Heap" && o.Node.Parent?.Owner.ActiveInHierarchy == true).ToList();

    [Fact]
    public void The_controls_show_and_the_mission_counts_eight_heaps_once_the_level_is_armed_and_the_site_holds_eight()
    {
        Assert.Equal(Level_6.Level6.Steps, Heaps().Count(h => h.Tag == GroundCube.Tag));
        // The level arms between 4.8 and 5.2 seconds, so the controls are checked just before and
        // just after.
        world.Advance(4.8f);
        Assert.False(script.Controls.ActiveSelf);
        world.Advance(0.4f);
        Assert.True(script.Controls.ActiveSelf);
        Assert.Equal(Level_6.Level6.Steps, world.Manager.prog_size);
    }

    [Fact]
    public void Rolling_up_the_start_lane_presses_its_four_heaps_flat_each_counted_once_and_the_level_waits_for_the_rest()
    {
        // Past the arming, so the gas below reaches a level that is already counting.
        world.Advance(5.5f);
        var roller = world.All<VehicleController>().First(v => v.Owner.ActiveInHierarchy);
        var drum = world.All<Roller>().First(r => r.Owner.ActiveInHierarchy);
        world.Engine.Input.SetAxis(DrivingControls.GasBrakeAxis, 0.6f);
        // The drum rides over each heap for many physics steps after it is flat.
        Assert.True(world.RunUntil(() => roller.Node.Position.Z > Level6Content.BendZ - 8f, 60f), "the roller did not get up the lane");
        // Full reverse gas keeps the roller off the return lane, whose heaps must still be
        // untouched below.
        world.Engine.Input.SetAxis(DrivingControls.GasBrakeAxis, -1f);
        world.Advance(3f);

        var heaps = Heaps();
        var start = heaps.Where(h => MathF.Abs(h.Node.Position.X - Level6Content.StartLaneX) < 1f).ToList();
        var back = heaps.Where(h => MathF.Abs(h.Node.Position.X - Level6Content.ReturnLaneX) < 1f).ToList();
        Assert.All(start, h => Assert.True(h.Node.LocalScale.Y <= drum.minsize && h.Tag != GroundCube.Tag, $"{h.Node.Position} stands {h.Node.LocalScale.Y}"));
        Assert.All(back, h => Assert.True(h.Node.LocalScale.Y == Level6Content.HeapHeight && h.Tag == GroundCube.Tag));
        Assert.Equal(Level_6.Level6.Steps / 2, start.Count);
        // A heap counted again while the drum rode over it would push the steps above the four
        // heaps.
        Assert.Equal(start.Count, world.Steps);
        world.Advance(5f);
        Assert.False(world.Completed);
    }
}
