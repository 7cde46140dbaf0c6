/*
 * Tests the excavator's projector, its load picking and its response to a missing arm. Most tests
 * share one JointRig, which supplies a wired excavator, sets input axes and steps the world; the
 * missing-arm test builds its own world because the rig's machine is complete. Picking has two
 * halves: PickObject moves the load and turns the bucket's collider off, and the EnableCollider
 * routine later turns it on again.
 */
using System.Numerics;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.Tests.Machines;

/// <summary>What the excavator does besides its joints: the projector marker and picking a load into the bucket.</summary>
public sealed class ExcavatorTests
{
    readonly JointRig rig = new(JointMachine.Excavator);
    ExcavatorControl Excavator => (ExcavatorControl)rig.Control;

    [Fact]
    public void The_projector_follows_its_reference_point_and_stays_put_without_one()
    {
        var projector = rig.World.Create("Projector").Node;
        var reference = rig.Joint("hand").Owner.CreateChild("Reference").Node;
        reference.LocalPosition = new Vector3(1f, -2f, 0.5f);
        Excavator.projector = projector;
        Excavator.pos = reference;

        rig.Step();
        Assert.Equal(reference.Position, projector.Position);

        Excavator.pos = null;
        // The projector is put away from the reference, and the hand then moves that reference, so
        // any remaining link between them would show as a changed position.
        projector.Position = new Vector3(7f, 0f, 7f);
        rig.Axis("ExcvatorHand", 1f);
        rig.Step(3);
        Assert.Equal(new Vector3(7f, 0f, 7f), projector.Position);
        // The hand turns two increments per step, so three steps make six; losing the reference
        // must not stop the joints.
        Assert.Equal(6 * JointRig.Increment, rig.Signed("hand", JointComponent.Z), 4);
    }

    [Fact]
    public void PickObject_fixes_the_load_into_the_bucket_and_EnableCollider_gives_the_bucket_its_collider_back_after_five_seconds()
    {
        var bucket = rig.Joint("hand").Owner;
        var bucketCollider = bucket.Add(new BoxCollider { Size = new Vector3(1f, 0.5f, 1f) });
        var carrier = bucket.CreateChild("Carrier");
        var seat = bucket.CreateChild("Seat").Node;
        seat.LocalPosition = new Vector3(0.4f, -0.2f, 0f);
        var stone = rig.World.Create("Stone");
        stone.Node.Position = new Vector3(5f, 3f, 0f);
        stone.Add(new BoxCollider { Size = new Vector3(0.3f, 0.3f, 0.3f) });
        var stoneBody = stone.Add(new RigidBody { Mass = 2f });
        Excavator.handObj = carrier;
        Excavator.objPosition = seat;
        Excavator.pickObject = stone;
        // A step with the stone still loose comes before the pick, so the checks below compare
        // against a running scene.
        rig.Step();

        Excavator.PickObject();
        rig.Step();
        Assert.False(bucketCollider.Enabled);
        Assert.False(stoneBody.IsInWorld);
        Assert.Null(stone.Get<RigidBody>());
        Assert.Same(carrier.Node, stone.Node.Parent);
        Assert.Equal(seat.Position, stone.Node.Position);

        // The load now rides with the bucket.
        rig.Axis("ExcvatorHand", 1f);
        // Twenty steps at two increments each swing the bucket forty increments, enough to
        // separate the stone from the seat if it were not carried along.
        rig.Step(20);
        rig.Axis("ExcvatorHand", 0f);
        Assert.Equal(seat.Position.X, stone.Node.Position.X, 4);
        Assert.Equal(seat.Position.Y, stone.Node.Position.Y, 4);

        Excavator.StartRoutine(nameof(ExcavatorControl.EnableCollider));
        // The routine is checked on both sides of its wait: still off at 4.9 s, on again by 5.1 s.
        rig.World.Advance(4.9f);
        Assert.False(bucketCollider.Enabled);
        rig.World.Advance(0.2f);
        Assert.True(bucketCollider.Enabled);
    }

    [Fact]
    public void PickObject_without_a_load_logs_and_changes_nothing()
    {
        // The collider starts enabled and pickObject is left unset, so a pick that went ahead
        // without a load would show here.
        var bucketCollider = rig.Joint("hand").Owner.Add(new BoxCollider());
        using var log = rig.World.Engine.Log.Capture();
        Excavator.PickObject();
        Assert.True(bucketCollider.Enabled);
        Assert.Contains(log.Texts, t => t.Contains("cannot pick"));
    }

    [Fact]
    public void An_excavator_built_without_its_arm_says_so_and_stays_still()
    {
        var world = new MachineWorld();
        var root = world.Create("Broken excavator");
        var body = root.CreateChild("Body").Node;
        using var log = world.Engine.Log.Capture();
        // Only the arm is left out. With a limit of 60, a body increment of 1 and the axis held at
        // full, the body has room to turn, so a yaw of zero shows that the control stopped itself.
        var excavator = root.Add(new ExcavatorControl { body = body, lBow = root.CreateChild("Boom").Node, hand = root.CreateChild("Bucket").Node, maxBody = 60f, bodyvalue = new(0f, 1f, 0f) });
        world.Engine.Input.SetAxis("ExcvatorBody", 1f);

        world.Step(5);

        Assert.Contains(log.Texts, t => t.Contains("Broken excavator") && t.Contains("arm"));
        Assert.False(excavator.Enabled);
        Assert.Equal(0f, body.LocalEulerAngles.Y);
    }
}
