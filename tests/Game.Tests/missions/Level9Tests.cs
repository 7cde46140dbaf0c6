/*
 * Checks level 9 by moving patches of ground into the bucket instead of swinging the arm across
 * them. The constructor collects the active patches once, Touch() carries one into the bucket and
 * back, and Rough() and Levelled() read how far its two grounds have shrunk or spread. A patch's
 * box goes off at the touch, but its step comes only after the spreading, so the tests advance
 * time before they count. The last tests run the real controls: the boom for allocations, the
 * crawlers for the handover.
 */
using System.Numerics;
using Groundworks.Game.Content.Controls;
using Groundworks.Game.Content.Levels;
using Groundworks.Game.Content.Machines;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.Missions;

/// <summary>
/// Level 9: the arming opens the briefing and shows the controls; the bucket scrapes each patch
/// of rough ground once, counting it when the scraped ground has spread; other tags are left
/// alone; the level completes with its 120th patch; the switch hands the crawlers the driving.
/// </summary>
public sealed class Level9Tests
{
    readonly LevelWorld world = new(9);
    readonly Level_9.Level9 script;
    readonly Level_9.ExcavatorHand hand;
    readonly List<SceneObject> patches;

    public Level9Tests()
    {
        script = world.Find<Level_9.Level9>();
        hand = world.Find<Level_9.ExcavatorHand>();
        // Collected before anything is touched, so the list stays complete while tests scrape
        // patches from it.
        patches = world.All<BoxCollider>().Where(c => c.Owner.Tag == GroundCube.Tag && c.Owner.ActiveInHierarchy).Select(c => c.Owner).ToList();
    }

    Vector3 Bucket => hand.Node.TransformPoint(hand.Owner.Get<SphereCollider>()!.Center);

    // Puts a patch into the bucket for a moment and back where it lay, as a swing across it would.
    void Touch(SceneObject patch)
    {
        // The old position is restored so the patch ends where it lay. Two steps in and two steps
        // out let the contact begin and end, which makes a repeated call a fresh entry.
        var at = patch.Node.Position;
        patch.Node.Position = Bucket;
        world.Host.Step(2);
        patch.Node.Position = at;
        world.Host.Step(2);
    }

    /// <summary>
    /// The order of a patch's children matters: the first is the rough ground, going from 1 to 0
    /// when scraped, and the second the levelled ground, going from 0 to 1. One axis is read as the
    /// measure.
    /// </summary>
    static float Rough(SceneObject patch) => patch.Node.Children[0].LocalScale.X;

    static float Levelled(SceneObject patch) => patch.Node.Children[1].LocalScale.X;

    [Fact]
    public void Arming_opens_the_briefing_counts_120_steps_and_shows_the_controls()
    {
        // The arming falls between 4.9 and 5.1 seconds; the briefing, the controls and the step
        // total must all wait for it.
        world.Advance(4.9f);
        Assert.False(script.Controls.ActiveSelf);
        Assert.Equal("", world.Find<MissionStatement>().currenttext);
        world.Advance(0.2f);
        Assert.True(script.Controls.ActiveSelf);
        Assert.Equal(Level9Content.Briefing, world.Find<MissionStatement>().currenttext);
        Assert.Equal(120f, world.Manager.prog_size);
    }

    [Fact]
    public void The_site_lays_out_120_rough_patches_each_waiting_with_its_box_and_both_grounds()
    {
        Assert.Equal(120, patches.Count);
        Assert.All(patches, p =>
        {
            Assert.True(p.Get<BoxCollider>()!.Enabled);
            Assert.Equal(2, p.Node.Children.Count);
            Assert.Equal(1f, Rough(p));
            Assert.Equal(0f, Levelled(p));
        });
    }

    [Fact]
    public void A_patch_counts_once_when_its_scraped_ground_has_spread_however_often_the_bucket_enters_it()
    {
        world.Advance(5.5f);
        var patch = patches[0];
        Touch(patch);
        // The box goes off at the first touch, before any step is counted, so no second entry can
        // start while the ground is still spreading.
        Assert.False(patch.Get<BoxCollider>()!.Enabled);
        Assert.Equal(0, world.Steps);
        world.Advance(0.3f);
        Assert.Equal(1, world.Steps);
        Assert.Equal(0f, Rough(patch));
        Assert.Equal(1f, Levelled(patch));

        Touch(patch);
        world.Advance(0.5f);
        Assert.Equal(1, world.Steps);
    }

    [Fact]
    public void A_box_with_another_tag_is_left_alone()
    {
        world.Advance(5.5f);
        var other = world.Scene.Create("Other box");
        // Two children and a box give it the build of a patch, so the tag is the only reason to
        // leave it alone.
        other.Tag = "Untagged ground";
        other.CreateChild("Top");
        other.CreateChild("Under");
        other.Add(new BoxCollider { Size = new Vector3(0.4f) });
        Touch(other);
        world.Advance(0.5f);
        Assert.True(other.Get<BoxCollider>()!.Enabled);
        Assert.Equal(1f, other.Node.Children[0].LocalScale.X);
        Assert.Equal(0, world.Steps);
    }

    [Fact]
    public void The_level_completes_with_its_120th_patch_and_not_before()
    {
        world.Advance(5.5f);
        // The patches are touched one after another without waiting, so several spread at the same
        // time and each must still bring its own step.
        for (int i = 0; i < patches.Count - 1; i++) Touch(patches[i]);
        // Lets the last spreads finish and gives a level that completes one patch too early the
        // time to do so.
        world.Advance(3f);
        Assert.Equal(119, world.Steps);
        Assert.False(world.Completed);
        Touch(patches[^1]);
        Assert.True(world.RunUntil(() => world.Completed, 5f));
        Assert.Equal(120, world.Steps);
    }

    [Fact]
    public void Swinging_the_raised_boom_allocates_nothing_per_frame()
    {
        world.Advance(5.5f);
        var input = world.Engine.Input;
        // The boom goes up first, so that the bucket swings clear of the patches; scraping one is
        // an event and not steady play.
        input.SetAxis(ExcavatorAxes.Arm, 1f);
        world.Advance(2f);
        input.SetAxis(ExcavatorAxes.Body, 1f);
        world.Advance(0.5f);

        // The warm-up above has both axes already moving, so only the running swing is measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Host.Step(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void The_crawlers_drive_only_while_the_switch_has_handed_them_the_driving_pad()
    {
        world.Advance(5.5f);
        // Single() fails if two switches are active, so the test cannot pick the wrong one.
        var driveSwitch = world.All<DriveSwitch>().Single(s => s.Owner.ActiveInHierarchy);
        var machine = driveSwitch.vehicle.Node;
        var input = world.Engine.Input;
        var parked = machine.Position;

        // Digging, the throttle does nothing: the joints' pad shows and the crawlers hold still.
        input.SetAxis(DrivingControls.GasBrakeAxis, 1f);
        world.Advance(2f);
        // The small tolerance allows for the machine settling on its tracks.
        Assert.True(Vector3.Distance(parked, machine.Position) < 0.05f);
        Assert.True(driveSwitch.workControls.ActiveInHierarchy);
        Assert.False(driveSwitch.driveControls.ActiveSelf);

        Assert.True(world.Engine.Ui.Click(driveSwitch.Owner.Get<Button>()!));
        Assert.True(driveSwitch.driveControls.ActiveInHierarchy);
        Assert.False(driveSwitch.workControls.ActiveSelf);
        // The label names where the next press leads, so while driving it offers digging.
        Assert.Equal(Level9Content.ToDig, driveSwitch.label.Text);
        world.Advance(3f);
        // Forward is the way the boom points at the start: +x.
        Assert.True(machine.Position.X - parked.X > 1.5f, $"the excavator only got to {machine.Position}");

        // Back to digging: the crawlers brake to a stop and stay there, throttle or not.
        driveSwitch.Switch();
        // The throttle is still fully on from the start of the test. Two seconds are left for
        // braking, and only the second after that must show no movement.
        world.Advance(2f);
        var stopped = machine.Position;
        world.Advance(1f);
        Assert.True(Vector3.Distance(stopped, machine.Position) < 0.05f);
        Assert.Equal(Level9Content.ToDrive, driveSwitch.label.Text);
    }
}
