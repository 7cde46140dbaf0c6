/*
 * Checks which enter, stay and leave callbacks a static trigger box gives when colliders fall, are
 * moved, are switched off or are destroyed inside it. The tests start from one shared zone at the
 * origin with a recorder on it, bring another object in, step the world and compare the recorded
 * calls. Most comparisons use the folded list, which merges repeated stays but keeps repeated
 * enters and leaves, so a doubled enter or leave fails the test.
 */
using System.Numerics;
using Groundworks.Platform.Physics;

namespace Groundworks.Platform.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// The zone reaches 1 m from the origin in x and z but only 0.5 m in y. It has no rigid body,
    /// which makes it static, and it stays on its default layer.
    /// </summary>
    static (TestWorld w, ContactRecorder zone) WorldWithZone()
    {
        var w = new TestWorld(frameSeconds: 0.02f);
        var zone = w.Create("zone");
        var box = zone.Add<BoxCollider>();
        box.Size = new Vector3(2f, 1f, 2f);
        box.IsTrigger = true;
        return (w, zone.Add<ContactRecorder>());
    }

    [Fact]
    public void A_falling_body_enters_stays_in_and_leaves_a_static_trigger_and_both_sides_hear_it()
    {
        var (w, zone) = WorldWithZone();
        var ball = w.Create("ball");
        ball.Node.Position = new Vector3(0f, 3f, 0f);
        ball.Add<RigidBody>();
        ball.Add<SphereCollider>().Radius = 0.25f;
        var ballHears = ball.Add<ContactRecorder>();

        // With a radius of 0.25 the ball overlaps the zone while its centre is between y = 0.75
        // and y = -0.75, so the run must be long enough to carry it from 3 to below that.
        w.Advance(2f);

        Assert.Equal(["enter:ball", "stay:ball", "leave:ball"], zone.Folded());
        Assert.Equal(["enter:zone", "stay:zone", "leave:zone"], ballHears.Folded());
        Assert.True(zone.Count("stay:ball") >= 2, "stay comes on every step of the overlap");
        Assert.True(ball.Node.Position.Y < -1f, "a trigger does not hold a body up");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_collider_moved_by_its_node_enters_and_leaves_a_static_trigger(bool childOfKinematicBody)
    {
        var (w, zone) = WorldWithZone();
        var machine = w.Create("machine");
        var bucket = childOfKinematicBody ? machine.CreateChild("bucket") : machine;
        if (childOfKinematicBody) machine.Add<RigidBody>().IsKinematic = true;
        bucket.Add<BoxCollider>().Size = new Vector3(0.5f);
        var start = new Vector3(-3f, 0f, 0f);
        // In the child case the machine's body stays where it is and only the collider moves
        // relative to it, so the contact has to follow the child's node and not the body's
        // position.
        if (childOfKinematicBody) bucket.Node.LocalPosition = start; else machine.Node.Position = start;
        w.Step(3);
        Assert.Empty(zone.Calls);

        // A joint swings the bucket through the zone, a fixed step per physics step.
        for (int i = 0; i < 60; i++)
        {
            // Sixty steps of 0.1 m carry the bucket from x = -3 to x = 3. With its half width of
            // 0.25 it overlaps the zone between -1.25 and 1.25, about 25 steps, enough for stays
            // between enter and leave.
            var offset = new Vector3(0.1f, 0f, 0f);
            if (childOfKinematicBody) bucket.Node.LocalPosition += offset; else machine.Node.Position += offset;
            w.Step();
        }

        Assert.Equal(["enter:" + bucket.Name, "stay:" + bucket.Name, "leave:" + bucket.Name], zone.Folded());
    }

    [Fact]
    public void Static_colliders_that_never_move_do_not_report_each_other()
    {
        var (w, zone) = WorldWithZone();
        // The slab lies right through the zone, so the silence comes from both colliders being
        // static and not from a gap between them.
        w.Create("ground").Add<BoxCollider>().Size = new Vector3(10f, 0.2f, 10f);
        w.Step(5);
        Assert.Empty(zone.Calls);
    }

    [Fact]
    public void A_collider_disabled_inside_a_trigger_reports_leave_once_and_then_nothing()
    {
        var (w, zone) = WorldWithZone();
        var cube = w.Create("cube");
        cube.Node.Position = new Vector3(5f, 0f, 0f);
        var box = cube.Add<BoxCollider>();
        // These steps let the cube exist outside the zone first, so the jump to the origin is a
        // real entry.
        w.Step(2);
        cube.Node.Position = Vector3.Zero;
        w.Step(3);
        Assert.Equal(["enter:cube", "stay:cube"], zone.Folded());

        box.Enabled = false;
        w.Step(5);
        Assert.Equal(["enter:cube", "stay:cube", "leave:cube"], zone.Folded());
        Assert.False(box.IsInWorld);
    }

    [Fact]
    public void A_trigger_that_disables_itself_on_entry_reports_nothing_more()
    {
        var (w, zone) = WorldWithZone();
        var trigger = zone.Owner.Get<BoxCollider>()!;
        var car = w.Create("car");
        car.Node.Position = new Vector3(5f, 0f, 0f);
        car.Add<BoxCollider>();
        w.Step();
        car.Node.Position = Vector3.Zero;
        w.Step();
        Assert.Contains("enter:car", zone.Calls);

        // The recorder is emptied after the switch-off, so the single leave expected below has to
        // arrive during the later steps.
        trigger.Enabled = false;
        zone.Calls.Clear();
        w.Step(5);
        Assert.Equal(["leave:car"], zone.Calls);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("destroy parent")]
    public void An_object_that_goes_away_inside_a_trigger_reports_leave(string how)
    {
        var (w, zone) = WorldWithZone();
        var load = w.Create("load");
        var stone = load.CreateChild("stone");
        load.Node.Position = new Vector3(0f, 0.2f, 0f);
        // Without gravity the load stays inside the zone, so a leave can only come from the
        // removal below.
        load.Add<RigidBody>().UseGravity = false;
        stone.Add<SphereCollider>().Radius = 0.2f;
        w.Step(3);
        Assert.Equal(["enter:stone", "stay:stone"], zone.Folded());

        // The first two cases take away only the child that carries the collider and keep the
        // parent's body; the last destroys the parent, and the child with it. The zone must hear
        // the same leave, named after the stone, in each case.
        switch (how)
        {
            case "destroy": stone.Destroy(); break;
            case "deactivate": stone.SetActive(false); break;
            default: load.Destroy(); break;
        }
        w.Step(4);
        Assert.Equal(["enter:stone", "stay:stone", "leave:stone"], zone.Folded());
    }

    [Fact]
    public void A_compound_body_hears_the_trigger_contacts_of_its_child_colliders()
    {
        var (w, zone) = WorldWithZone();
        var truck = w.Create("truck");
        truck.Node.Position = new Vector3(0f, 0.1f, 0f);
        truck.Add<RigidBody>().UseGravity = false;
        // The recorder sits on the object with the body while the collider sits on its child: the
        // truck hears the contact, yet the zone names the bed.
        var truckHears = truck.Add<ContactRecorder>();
        truck.CreateChild("bed").Add<BoxCollider>();
        w.Step(2);
        Assert.Contains("enter:zone", truckHears.Calls);
        Assert.Contains("enter:bed", zone.Calls);

        // Only the child goes, so the truck is still there to hear the leave.
        truck.FindChild("bed")!.Destroy();
        w.Step(2);
        Assert.Equal(["enter:zone", "stay:zone", "leave:zone"], truckHears.Folded());
    }

    [Fact]
    public void Layers_kept_apart_by_the_matrix_do_not_report_trigger_overlaps()
    {
        var (w, zone) = WorldWithZone();
        // The zone is on layer 0 and the ghost goes on layer 5, so this one pair decides whether
        // the overlap below is reported.
        w.Engine.Physics.SetLayerCollision(0, 5, false);
        var ghost = w.Create("ghost");
        ghost.Layer = 5;
        ghost.Add<SphereCollider>();
        ghost.Node.Position = new Vector3(4f, 0f, 0f);
        w.Step();
        ghost.Node.Position = Vector3.Zero;
        w.Step(3);
        Assert.Empty(zone.Calls);
    }
}
