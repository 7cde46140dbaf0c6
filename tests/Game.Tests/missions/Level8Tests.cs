/*
 * Plays level 8's two jobs without driving either machine. For the excavator, Dig() and Dump() put
 * a tagged probe box into the bucket's trigger for a moment; for the roller, cubes are set onto
 * the drum again at each physics step. The bucket's flags, the areas' visibility and the world's
 * step count are then compared with the expected order of events. Each test first advances past
 * the arming at about five seconds, and a dig must wait until the dump before it has finished.
 */
using System.Numerics;
using Groundworks.Game.Content.Levels;
using Groundworks.Game.Content.Machines;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Tests.Missions;

/// <summary>
/// Level 8: the bucket takes a load from the mound only when empty and tips it on the pile only
/// when loaded, each risen pile is a step, the last load switches the bucket off; the roller's
/// drum presses cubes flat and counts each once; one button hands the controls between the machines.
/// </summary>
public sealed class Level8Tests
{
    readonly LevelWorld world = new(8);
    readonly level_8.ExcavatorHand hand;
    readonly DriveSwitch machineSwitch;

    public Level8Tests()
    {
        hand = world.Find<level_8.ExcavatorHand>();
        machineSwitch = world.Find<DriveSwitch>();
    }

    /// <summary>
    /// The sphere's centre is local to the hand, so it is turned into a world point at each read
    /// and follows the arm as it moves.
    /// </summary>
    Vector3 Bucket => hand.Node.TransformPoint(hand.Owner.Get<SphereCollider>()!.Center);

    // A small tagged box put into the bucket for a moment, as the mound or the dump area would be.
    SceneObject Touch(string tag)
    {
        // Two physics steps inside let the trigger notice the probe, and two steps away let the
        // contact end, so the next touch is a new one. The probe is returned because the bucket
        // may go on moving the object it touched.
        var probe = Probe(tag);
        probe.Node.Position = Bucket;
        world.Host.Step(2);
        probe.Node.Position = Away;
        world.Host.Step(2);
        return probe;
    }

    /// <summary>
    /// High above the site, out of reach of bucket and drum.
    /// </summary>
    static readonly Vector3 Away = new(0f, 40f, 0f);

    SceneObject Probe(string tag)
    {
        var probe = world.Scene.Create("Probe " + tag);
        probe.Tag = tag;
        // Moved away before the box is added, so the box cannot touch anything at the place where
        // the object is created.
        probe.Node.Position = Away;
        // Solid like the mound and the dump area, so only the bucket's trigger can hear it.
        probe.Add(new BoxCollider { Size = new Vector3(0.3f) });
        return probe;
    }

    void Dig() => Touch(Level8Content.DigTag);

    void Dump() => Touch(Level8Content.DumpTag);

    [Fact]
    public void The_controls_show_when_the_level_is_armed_with_the_excavator_in_hand_and_the_switch_hands_them_over()
    {
        world.Advance(4.8f);
        Assert.False(machineSwitch.Owner.ActiveInHierarchy);
        world.Advance(0.4f);
        // Fourteen is the bucket loads and the cubes together, one step each.
        Assert.Equal(14f, world.Manager.prog_size);
        Assert.True(machineSwitch.workControls.ActiveInHierarchy);
        Assert.False(machineSwitch.driveControls.ActiveSelf);
        Assert.False(machineSwitch.vehicle.ControlEnabled);
        Assert.Same(machineSwitch.workView, machineSwitch.rig.Anchor);

        // The first change goes through the button to prove it is wired up; the change back calls
        // Switch() directly.
        Assert.True(world.Engine.Ui.Click(machineSwitch.Owner.Get<Platform.UI.Button>()!));
        Assert.True(machineSwitch.driveControls.ActiveInHierarchy);
        Assert.False(machineSwitch.workControls.ActiveSelf);
        Assert.True(machineSwitch.vehicle.ControlEnabled);
        Assert.Same(machineSwitch.driveView, machineSwitch.rig.Anchor);
        Assert.Equal(Level8Content.ToExcavator, machineSwitch.label.Text);

        machineSwitch.Switch();
        Assert.True(machineSwitch.workControls.ActiveSelf);
        Assert.False(machineSwitch.vehicle.ControlEnabled);
    }

    [Fact]
    public void A_dig_loads_the_empty_bucket_once_and_a_dump_with_an_empty_bucket_does_nothing()
    {
        world.Advance(5.5f);
        var mound = world.Object("Soil mound");
        Dump();
        Assert.False(hand.picked);
        Assert.False(hand.drop_area.ActiveSelf);

        // The bucket sinks whatever digging ground it touched, which here is the probe, so the
        // probe is kept and its height is checked further down.
        var ground = Touch(Level8Content.DigTag);
        Assert.True(hand.picked);
        Assert.True(hand.dust_in_hand.ActiveSelf);
        Assert.False(hand.pick_area.ActiveSelf);
        Assert.True(hand.drop_area.ActiveSelf);
        // Long enough for the sinking, the growing load and the turn of the bucket to reach their
        // end values.
        world.Advance(0.6f);
        Assert.Equal(Level8Content.MoundSinks[0], ground.Node.Position.Y, 3);
        Assert.Equal(0.75f, hand.dust_in_hand.Node.LocalScale.Y, 3);
        Assert.Equal(Level8Content.LoadedPose.Z, SteppedJoint.SignedAngle(hand.Node, JointComponent.Z), 1);

        // A second dig with a full bucket: nothing sinks, nothing changes.
        var other = Touch(Level8Content.DigTag);
        world.Advance(0.6f);
        // The refused probe stays exactly where Touch left it, while the first one was sunk.
        Assert.Equal(Away, other.Node.Position);
        Assert.Equal(0f, mound.Node.Position.Y);
        // This counter goes up at the dump and not at the dig, so one load taken still leaves it
        // at zero.
        Assert.Equal(0, hand.no);
        Assert.Equal(0, world.Steps);
    }

    [Fact]
    public void A_dump_raises_the_pile_and_counts_when_the_pile_has_risen_five_seconds_later()
    {
        world.Advance(5.5f);
        Dig();
        Dump();
        // The bucket is empty and the load is counted in the hand at once, but the level's step
        // follows only when the pile has risen.
        Assert.False(hand.picked);
        Assert.Equal(1, hand.no);
        Assert.True(hand.particle.Emitting);

        // Just before the five seconds are up the pose is reached and the pouring has ended, yet
        // the step is still missing and the drop area still shows.
        world.Advance(4.8f);
        Assert.Equal(Level8Content.DumpPose.Z, SteppedJoint.SignedAngle(hand.Node, JointComponent.Z), 1);
        Assert.Equal(0, world.Steps);
        Assert.True(hand.drop_area.ActiveSelf);
        Assert.False(hand.particle.Emitting);
        world.Advance(0.4f);
        Assert.Equal(1, world.Steps);
        Assert.Equal(Level8Content.PileRises[0], hand.pile.Node.Position.Y, 3);
        // The areas change places together with the step: the drop area goes and the digging area
        // returns for the next load.
        Assert.False(hand.dust_in_hand.ActiveSelf);
        Assert.False(hand.drop_area.ActiveSelf);
        Assert.True(hand.pick_area.ActiveSelf);

        // Dumping again without a new load does nothing.
        Dump();
        world.Advance(5.5f);
        Assert.Equal(1, world.Steps);
    }

    [Fact]
    public void A_dig_while_the_last_load_still_pours_out_takes_nothing_so_the_next_load_can_still_be_tipped()
    {
        world.Advance(5.5f);
        Dig();
        Dump();
        // One second into the pour the bucket already reads as empty, so that flag alone cannot be
        // what refuses the next dig.
        world.Advance(1f);

        Dig();
        Assert.False(hand.picked);
        // Brings the wait to 5.5 seconds in all, past the end of the dump, so digging is allowed
        // again.
        world.Advance(4.5f);
        Assert.True(hand.pick_area.ActiveSelf);
        Dig();
        Assert.True(hand.picked);
        Assert.True(hand.drop_area.ActiveSelf);
        Dump();
        world.Advance(5.5f);
        Assert.Equal(2, world.Steps);
    }

    [Fact]
    public void The_last_load_switches_the_bucket_off_and_leaves_both_areas_hidden()
    {
        world.Advance(5.5f);
        for (int load = 0; load < Level8Content.Loads; load++)
        {
            Dig();
            Dump();
            // Each round outlasts the five seconds of the dump, because a dig during it would be
            // refused and the load lost.
            world.Advance(5.2f);
        }
        Assert.Equal(Level8Content.Loads, world.Steps);
        // With its trigger off the bucket no longer notices digging ground, which is why the dig
        // below takes nothing.
        Assert.False(hand.Owner.Get<SphereCollider>()!.Enabled);
        Assert.False(hand.pick_area.ActiveSelf);
        Assert.False(hand.drop_area.ActiveSelf);
        Dig();
        Assert.False(hand.picked);
        Assert.False(world.Completed);
    }

    // The bucket's two height lists, cut short: a load past the end of either is not taken.
    [Theory]
    [InlineData(1, 4, 1)]
    [InlineData(4, 2, 2)]
    [InlineData(0, 4, 0)]
    [InlineData(4, 0, 0)]
    public void Loads_past_the_end_of_the_bucket_heights_are_ignored(int sinks, int rises, int loads)
    {
        // The shorter list decides. With four sinks and two rises, two loads are tipped and the
        // third dig is refused, because there would be no height for the pile to rise to.
        hand.pos = hand.pos[..sinks];
        hand.pile_size = hand.pile_size[..rises];
        world.Advance(5.5f);
        for (int load = 0; load < 4; load++)
        {
            Dig();
            Dump();
            world.Advance(5.2f);
        }
        Assert.Equal(loads, hand.no);
        Assert.Equal(loads, world.Steps);
        Assert.False(hand.picked);
        // With an empty list no load is ever tipped, so there is no last load to switch the
        // trigger off and its state is not checked.
        if (loads > 0) Assert.False(hand.Owner.Get<SphereCollider>()!.Enabled);
    }

    [Fact]
    public void The_level_completes_with_the_last_of_its_fourteen_steps_and_not_before()
    {
        world.Advance(5.5f);
        for (int load = 0; load < Level8Content.Loads; load++)
        {
            Dig();
            Dump();
            world.Advance(5.5f);
        }
        var drum = world.Find<Level_8.Roller>();
        var cubes = world.All<MeshCollider>().Where(c => c.Owner.Tag == GroundCube.Tag && c.Owner.ActiveInHierarchy).Select(c => c.Owner).ToList();
        Assert.Equal(Level8Content.Cubes, cubes.Count);
        foreach (var cube in cubes)
        {
            // Under the drum as a loose volume, so pressing it does not lift the roller.
            cube.Get<MeshCollider>()!.Enabled = false;
            cube.Add(new BoxCollider { Size = new Vector3(0.5f), IsTrigger = true });
            // The cube is put back on the drum at each check, so it stays in contact until it is
            // flat. Losing its tag is the sign that it has been counted.
            Assert.True(world.RunUntil(() =>
            {
                cube.Node.Position = drum.Node.Position;
                return cube.Tag != GroundCube.Tag;
            }, 1f));
            cube.Node.Position = Away;
            // Three seconds are given after every step but the fourteenth, so a level that
            // completes too early is caught; the last step is followed by the wait for completion
            // instead.
            if (world.Steps < 14)
            {
                world.Advance(3f);
                Assert.False(world.Completed);
            }
        }
        Assert.Equal(14, world.Steps);
        Assert.True(world.RunUntil(() => world.Completed, 5f));
    }

    /// <summary>
    /// Each physics step in contact takes 0.1 off the height. From 1.0 eight presses reach about
    /// 0.2, from 0.25 a single one reaches 0.15, and 0.2 is flat from the start and only has to be
    /// counted.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 8)]
    [InlineData(0.25f, 1)]
    [InlineData(0.2f, 0)]
    public void The_drum_presses_a_cube_step_by_step_and_counts_it_once_at_the_flat_height(float height, int pressSteps)
    {
        world.Advance(5.5f);
        var drum = world.Find<Level_8.Roller>();
        var cube = GroundCube.Build(world.Scene.Create("Test cubes"), "Test cube", new Vector3(0f, 50f, 0f), 1f);
        cube.Node.LocalScale = new Vector3(1f, height, 1f);
        cube.Get<MeshCollider>()!.Enabled = false;
        cube.Add(new BoxCollider { Size = new Vector3(0.5f), IsTrigger = true });
        var heights = new List<float>();
        cube.Node.Position = drum.Node.Position;
        // Runs a little past the expected count, so a second step or a further press would show
        // up.
        for (int i = 0; i <= pressSteps + 2; i++)
        {
            world.Host.Step(1);
            // Set back after each step, so the cube is on the drum again when the next one begins.
            cube.Node.Position = drum.Node.Position;
            heights.Add(cube.Node.LocalScale.Y);
            if (i < pressSteps) Assert.Equal(0, world.Steps);
        }
        Assert.Equal(1, world.Steps);
        Assert.Equal(Platform.Scenes.SceneObject.Untagged, cube.Tag);
        Assert.True(cube.Node.LocalScale.Y <= drum.minsize);
        // The height at the expected step equals the last one recorded, so pressing stops once the
        // cube is flat.
        Assert.Equal(heights[^1], heights[pressSteps], 5);
    }

    [Fact]
    public void A_cube_that_leaves_the_drum_early_keeps_its_height_and_other_tags_are_left_alone()
    {
        world.Advance(5.5f);
        var drum = world.Find<Level_8.Roller>();
        var parent = world.Scene.Create("Test cubes");
        var cube = GroundCube.Build(parent, "Test cube", new Vector3(0f, 50f, 0f), 1f);
        var crate = GroundCube.Build(parent, "Crate", new Vector3(0f, 60f, 0f), 1f);
        // The crate differs from the cube only in its tag, so the tag alone must keep it from
        // being pressed.
        crate.Tag = "Stone";
        foreach (var o in new[] { cube, crate })
        {
            o.Get<MeshCollider>()!.Enabled = false;
            o.Add(new BoxCollider { Size = new Vector3(0.5f), IsTrigger = true });
        }
        for (int i = 0; i < 3; i++)
        {
            cube.Node.Position = drum.Node.Position;
            crate.Node.Position = drum.Node.Position;
            world.Host.Step(1);
        }
        // Three presses take the cube from 1.0 to 0.7. The steps after it has left must not lower
        // it further.
        cube.Node.Position = new Vector3(0f, 50f, 0f);
        crate.Node.Position = new Vector3(0f, 60f, 0f);
        world.Host.Step(3);
        Assert.Equal(0.7f, cube.Node.LocalScale.Y, 4);
        Assert.Equal(1f, crate.Node.LocalScale.Y);
        Assert.Equal(0, world.Steps);

        // The cube goes on from 0.7 and needs about five more presses. Starting again from full
        // height, eight steps would not be enough to count it.
        for (int i = 0; i < 8; i++)
        {
            cube.Node.Position = drum.Node.Position;
            world.Host.Step(1);
        }
        Assert.Equal(1, world.Steps);
    }
}
