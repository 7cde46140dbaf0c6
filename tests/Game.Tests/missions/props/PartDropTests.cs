/*
 * Checks how a drop takes a named part from the hook and glides it to its marker. The usual path
 * is to build a PartDropRig with one drop and the name it accepts, hang a part on the hook with
 * Carry, move it into the marker with BringIn, then run frames while the glide plays. Results are
 * read from the part's node, the hook's Carrier and the marker's own state. The theory runs each
 * kind of drop through the same path, and the facts cover bodies, wrong names, unheld parts,
 * pausing and allocation.
 */
using System.Numerics;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Tests;

namespace Groundworks.Game.Tests.Missions.Props;

/// <summary>
/// The part drops: the hook lets the part of the right name go in the marker and the part glides
/// into place; other names, and parts no hook holds, are left alone.
/// </summary>
public sealed class PartDropTests
{
    /// <summary>
    /// Each row holds the drop's type, the lift in metres added to the part's height as it crosses,
    /// and whether the drop acts once. With true the marker goes inactive after the first fit; with
    /// false it stays active and takes the part again.
    /// </summary>
    public static TheoryData<Type, float, bool> Drops => new()
    {
        { typeof(BonetDrop), 0.2f, false },
        { typeof(DoorDrop), 0.2f, true },
        { typeof(EngineDrop), 0f, false },
        { typeof(SeatDrop), 0.2f, true },
        { typeof(TyreDrop), 0f, false },
    };

    [Fact]
    public void A_door_on_the_hook_glides_into_its_marker_over_half_a_second_and_the_marker_goes()
    {
        var rig = new PartDropRig(new DoorDrop(), "Door");
        var door = rig.Carry("Door");

        rig.BringIn(door);

        // The hook has let go as soon as the part is in the marker, before the glide has run, yet
        // it still remembers the door as its last object.
        Assert.Null(rig.Hook.Carrier.picked);
        Assert.Same(door, rig.Hook.Carrier.lastobject);
        // This flag belongs to the type, not to the rig's hook, so it has to be cleared as well as
        // the carrier's own reference.
        Assert.False(AttachOnCollision_QR2.Picked);
        Assert.False(rig.Marker.ActiveSelf);
        // The two advances bracket the half second: at 0.44 s the door must still be short of the
        // marker, and at 0.52 s it must be exactly on it.
        rig.World.Advance(0.44f);
        Assert.True(Vector3.Distance(door.Node.Position, PartDropRig.MarkerAt) > 0.001f, "the door is still on its way");
        rig.World.Advance(0.08f);
        Assert.Equal(PartDropRig.MarkerAt, door.Node.Position);
        Assert.Same(rig.Hook.Loads.Node, door.Node.Parent);
    }

    [Theory]
    [MemberData(nameof(Drops))]
    public void The_part_goes_across_at_its_own_height_plus_the_lift_then_down_and_the_marker_goes_or_stays_to_take_it_again(Type kind, float lift, bool actsOnce)
    {
        var drop = (PartDrop)Activator.CreateInstance(kind)!;
        // Fine frames, so the glide is sampled closely enough to see the corner it turns.
        var rig = new PartDropRig(drop, "Part", frameSeconds: 0.005f);
        var part = rig.Carry("Part");
        rig.BringIn(part);
        var start = rig.EntryPoint;
        // The glide bends at a point straight above or below the marker: the marker's X and Z with
        // the height of entry plus the lift. With a lift of 0 the part first crosses level.
        var corner = new Vector3(PartDropRig.MarkerAt.X, start.Y + lift, PartDropRig.MarkerAt.Z);

        float closestToCorner = float.MaxValue, highest = float.MinValue;
        // 120 frames of 0.005 s make 0.6 s, enough for the whole half-second glide, so the last
        // frames see the part at rest.
        for (int frame = 0; frame < 120; frame++)
        {
            rig.World.Step();
            closestToCorner = MathF.Min(closestToCorner, Vector3.Distance(part.Node.Position, corner));
            highest = MathF.Max(highest, part.Node.Position.Y);
        }

        Assert.Equal(lift, drop.Lift);
        Assert.True(closestToCorner < 0.03f, $"the glide passes {closestToCorner} m from the point above the marker");
        // The curve swells a little over its corner; a lift of 0.2 shows well above that.
        Assert.InRange(highest, start.Y + lift, start.Y + lift + 0.1f);
        Assert.Equal(PartDropRig.MarkerAt, part.Node.Position);
        Assert.Equal(!actsOnce, rig.Marker.ActiveSelf);
        // The visibility check only bites for a marker that stays; for one that acts once the
        // condition is false whatever the renderer says.
        Assert.False(rig.Marker.Get<MeshRenderer>()!.Visible && !actsOnce, "a marker that stays is no longer drawn");
        // The hidden marker must keep its collider in the world, or it could not notice the part
        // when it comes back.
        if (!actsOnce) Assert.True(rig.Marker.Get<BoxCollider>()!.IsInWorld);

        // The part bears its own tag again, so the hook takes it up out of its place and brings it back.
        rig.Hook.RopeEnd.Node.Position += new Vector3(0f, 5f, 0f);
        rig.Hook.Touch(part);
        Assert.Same(part, rig.Hook.Carrier.picked);
        rig.BringIn(part);
        // One second is twice the glide, so a drop that was going to act has finished by now. An
        // inactive marker leaves the part on the hook at the entry point; a marker that stayed
        // takes it again.
        rig.World.Advance(1f);
        if (actsOnce)
        {
            Assert.Same(part, rig.Hook.Carrier.picked);
            Assert.Equal(rig.EntryPoint, part.Node.Position);
        }
        else
        {
            Assert.Null(rig.Hook.Carrier.picked);
            Assert.Equal(PartDropRig.MarkerAt, part.Node.Position);
        }
    }

    [Fact]
    public void A_part_with_a_body_stays_in_its_place_once_fitted_and_falls_when_the_hook_lets_it_go_elsewhere()
    {
        var rig = new PartDropRig(new TyreDrop(), "Tyre");
        var tyre = rig.Carry("Tyre", withBody: true);

        rig.BringIn(tyre);
        // The glide uses the first half second. In the remaining 1.5 s a body left to gravity
        // would drop far below the marker, so the exact match shows it is held.
        rig.World.Advance(2f);
        Assert.Equal(PartDropRig.MarkerAt, tyre.Node.Position);

        rig.Hook.Touch(tyre);
        Assert.Same(tyre, rig.Hook.Carrier.picked);
        // Moves the rope end well clear of the marker before letting go, and the step after it
        // lets the tyre follow, so the drop cannot catch the part again.
        rig.Hook.RopeEnd.Node.Position += new Vector3(-8f, 3f, 0f);
        rig.World.Step();
        rig.Hook.Carrier.Detach();
        float letGoAt = tyre.Node.Position.Y;
        // Free fall at 9.81 m/s² covers about 1.2 m in 0.5 s, so the 0.5 m asked for leaves room
        // for the physics step.
        rig.World.Advance(0.5f);
        Assert.True(tyre.Node.Position.Y < letGoAt - 0.5f, $"the tyre let go away from its place hangs at {tyre.Node.Position.Y:0.00} m (let go at {letGoAt:0.00} m)");
    }

    [Fact]
    public void A_part_of_another_name_passes_through_on_the_hook_and_the_marker_stays()
    {
        var rig = new PartDropRig(new DoorDrop(), "Door");
        var seat = rig.Carry("Seat");

        rig.BringIn(seat);
        rig.Hook.RopeEnd.Node.Position += new Vector3(0f, -1f, 0f);
        rig.World.Advance(1f);

        Assert.Same(seat, rig.Hook.Carrier.picked);
        // The seat is still offset from the marker by 1.2 m and 0.8 m sideways, where the hook
        // holds it; a glide would have brought both to 0.
        Assert.Equal(PartDropRig.MarkerAt + new Vector3(1.2f, 0f, 0.8f), seat.Node.Position);
        Assert.True(rig.Marker.ActiveSelf);
        Assert.True(rig.Marker.Get<MeshRenderer>()!.Visible);
    }

    [Fact]
    public void A_part_of_the_right_name_that_no_hook_holds_stays_where_it_is_pushed()
    {
        var rig = new PartDropRig(new TyreDrop(), "Tyre");
        var tyre = rig.Hook.Load(withBody: false, name: "Tyre");

        // Puts the tyre at the entry point directly, without the hook ever picking it up, so only
        // the missing hold can keep the drop from acting.
        tyre.Node.Position = rig.EntryPoint;
        rig.World.Advance(1f);

        Assert.Equal(rig.EntryPoint, tyre.Node.Position);
        Assert.True(rig.Marker.Get<MeshRenderer>()!.Visible);
        Assert.Null(rig.Hook.Carrier.lastobject);
    }

    [Fact]
    public void The_glide_stands_still_while_the_game_is_paused_and_ends_in_place_after()
    {
        var rig = new PartDropRig(new SeatDrop(), "Seat");
        var seat = rig.Carry("Seat");
        rig.BringIn(seat);
        rig.World.Advance(0.1f);
        var halfway = seat.Node.Position;

        rig.World.Engine.Clock.TimeScale = 0f;
        // Frames still run here, but with a time scale of 0 they must add nothing to the glide. It
        // has used 0.1 s, so the 0.5 s after the pause covers the 0.4 s left.
        rig.World.Advance(1f);
        Assert.Equal(halfway, seat.Node.Position);

        rig.World.Engine.Clock.TimeScale = 1f;
        rig.World.Advance(0.5f);
        Assert.Equal(PartDropRig.MarkerAt, seat.Node.Position);
    }

    [Fact]
    public void The_glide_allocates_nothing_per_frame()
    {
        var rig = new PartDropRig(new EngineDrop(), "Engine");
        var engine = rig.Carry("Engine");
        rig.BringIn(engine);
        // The first frame of the glide runs outside the measurement, so anything set up once is
        // not counted as a cost per frame.
        rig.World.Step();

        AllocationWindows.AssertOneAllocatesNothing(() => rig.World.Step(5));

        // Proves the measured frames belonged to a running glide; a part already in place would
        // make the check above pass for idle frames.
        Assert.NotEqual(PartDropRig.MarkerAt, engine.Node.Position);
    }
}
