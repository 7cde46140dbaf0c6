/*
 * Checks the hook's carrier: a touching load with the right tag is taken up, Detach releases it,
 * and the load, the rope end and the drop controls change state along the way. CarrierRig builds
 * the hook and the loads; a test calls Touch to make the contact, then Detach or the drop button,
 * and lets the world's clock run for delayed effects. The Picked flag is static, so one carrier
 * holding a load blocks every other, and several tests check that it is cleared on each way out.
 */
using System.Numerics;
using Groundworks.Platform.Log;
using Groundworks.Platform.Physics;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.Machines;

public class AttachOnCollisionTests
{
    [Fact]
    public void A_load_with_the_right_tag_is_fixed_to_the_hook_retagged_and_the_drop_controls_show()
    {
        var rig = new CarrierRig();
        var load = rig.Load();
        // The rig's hook is on layer 3, so starting the load on 0 makes the later layer check
        // prove that the hook's layer was copied.
        load.Layer = 0;
        using var log = rig.World.Engine.Log.Capture();

        rig.Touch(load);

        var c = rig.Carrier;
        Assert.Same(load, c.picked);
        Assert.True(AttachOnCollision_QR2.Picked);
        Assert.Same(rig.Hook.Node, load.Node.Parent);
        Assert.Same(rig.Loads, c.parent);
        Assert.Equal(CarrierRig.CarriedTag, load.Tag);
        Assert.Equal(rig.Hook.Layer, load.Layer);
        // The load loses its own body while carried. Its mass is remembered in the carrier and put
        // on the rope end, which goes from 5 to 40.
        Assert.Null(load.Get<RigidBody>());
        Assert.True(c.rigidbody);
        Assert.Equal(CarrierRig.LoadMass, c.mass);
        Assert.Equal(CarrierRig.LoadMass, rig.RopeEndBodyMass);
        Assert.True(rig.DropButton!.ActiveSelf);
        Assert.False(rig.Arrow!.ActiveSelf);
        Assert.True(rig.DropPointer!.ActiveSelf);
        // Touch runs two steps with the load inside the volume, yet the pick may be logged only
        // once.
        Assert.Equal(1, log.Texts.Count(t => t == "Pick"));

        // Carried, it goes where the hook goes.
        var offset = load.Node.Position - rig.RopeEnd.Node.Position;
        rig.RopeEnd.Node.Position += new Vector3(0f, 3f, 1f);
        rig.World.Step();
        Assert.Equal(rig.RopeEnd.Node.Position + offset, load.Node.Position);
    }

    [Theory]
    [InlineData("Pallet", false, "a load with another tag")]
    [InlineData(CarrierRig.LoadTag, true, "a load while another carrier holds one")]
    public void A_contact_is_ignored_for(string tag, bool otherCarrierHolds, string why)
    {
        var rig = new CarrierRig();
        // The second carrier shares the world but stands 20 m away, so the two hooks can influence
        // each other only through the static flag.
        var other = new CarrierRig(withOptionals: false, world: rig.World, at: new Vector3(0f, 0f, 20f));
        if (otherCarrierHolds) other.Touch(other.Load(name: "Held stone"));
        var load = rig.Load(tag);

        rig.Touch(load);

        Assert.True(rig.Carrier.picked is null, why);
        Assert.Same(rig.Loads.Node, load.Node.Parent);
        Assert.Equal(tag, load.Tag);
        Assert.NotNull(load.Get<RigidBody>());
        Assert.False(rig.DropButton!.ActiveSelf);
        // The flag belongs to the other carrier here: it stays set if that one holds a load, and
        // the refused contact must not set it otherwise.
        Assert.Equal(otherCarrierHolds, AttachOnCollision_QR2.Picked);
    }

    [Theory]
    [InlineData(true, CarrierRig.LoadTag)]
    [InlineData(false, "Untagged")]
    public void Detach_lets_the_load_go_where_it_is_and_it_bears_the_carried_tag_for_a_quarter_second(bool oldtag, string tagAfter)
    {
        var rig = new CarrierRig();
        rig.Carrier.oldtag = oldtag;
        var load = rig.Load();
        rig.Touch(load);
        // Moving the hook first makes the release point differ from the pick-up point, so a load
        // put back where it was found would fail.
        rig.RopeEnd.Node.Position += new Vector3(2f, 1f, 0f);
        rig.World.Step();
        var releasedAt = load.Node.Position;

        rig.Carrier.Detach();

        var c = rig.Carrier;
        Assert.Same(load, c.lastobject);
        Assert.Null(c.picked);
        Assert.False(AttachOnCollision_QR2.Picked);
        Assert.Same(rig.Loads.Node, load.Node.Parent);
        Assert.Equal(releasedAt, load.Node.Position);
        var body = load.Get<RigidBody>();
        Assert.NotNull(body);
        Assert.Equal(CarrierRig.LoadMass, body.Mass);
        Assert.True(body.Interpolate);
        Assert.Equal(CarrierRig.RopeEndMass, rig.RopeEndBodyMass);
        Assert.False(rig.DropButton!.ActiveSelf);
        Assert.False(rig.DropPointer!.ActiveSelf);

        // Mission triggers see the carried tag for 0.25 s; a contact in that window picks nothing.
        rig.World.Advance(0.22f);
        Assert.Equal(CarrierRig.CarriedTag, load.Tag);
        Assert.Null(c.picked);
        rig.World.Advance(0.06f);
        Assert.Equal(tagAfter, load.Tag);
    }

    [Fact]
    public void A_released_load_can_be_picked_again_once_its_tag_is_back()
    {
        var rig = new CarrierRig();
        var load = rig.Load();
        rig.Touch(load);
        rig.Carrier.Detach();
        rig.World.Advance(0.3f);
        // The load is taken out of the 1 m volume and the world stepped, so that the Touch below
        // is a new contact and not the old one going on.
        load.Node.Position += new Vector3(5f, 0f, 0f);
        rig.World.Step(2);

        rig.Touch(load);

        Assert.Same(load, rig.Carrier.picked);
        Assert.Equal(CarrierRig.CarriedTag, load.Tag);
    }

    [Fact]
    public void The_drop_button_is_the_carriers_only_action_and_releases_the_load()
    {
        var rig = new CarrierRig();
        var load = rig.Load();
        rig.Touch(load);

        Assert.True(rig.World.Engine.Ui.Click(rig.DropButton!.Get<Button>()!));

        Assert.Same(load, rig.Carrier.lastobject);
        Assert.False(AttachOnCollision_QR2.Picked);
        // The rig put its own click handler on the button before the carrier started. A count of 0
        // after the click shows that the carrier replaced the handlers already there instead of
        // adding to them.
        Assert.Equal(0, rig.StrayClicks);
    }

    /// <summary>
    /// A load that had a body gets one back if either flag is set, with its remembered mass of 40.
    /// A load that had none gets one only through addnew_rigidboy, and then with mass 100, since
    /// there is no mass to remember. In the two rows that expect null the load hangs where it was
    /// let go.
    /// </summary>
    [Theory]
    // load had a body, add_rigidbody, addnew_rigidboy -> body after release (mass)
    [InlineData(true, true, false, CarrierRig.LoadMass)]
    [InlineData(true, false, false, null)]
    [InlineData(true, false, true, CarrierRig.LoadMass)]
    [InlineData(true, true, true, CarrierRig.LoadMass)]
    [InlineData(false, true, false, null)]
    [InlineData(false, true, true, 100f)]
    public void The_rigid_body_flags_decide_whether_a_released_load_falls(bool hadBody, bool addBody, bool addNew, float? massAfter)
    {
        var rig = new CarrierRig();
        rig.Carrier.add_rigidbody = addBody;
        rig.Carrier.addnew_rigidboy = addNew;
        var load = rig.Load(withBody: hadBody);
        rig.Touch(load);
        Assert.Equal(hadBody, rig.Carrier.rigidbody);

        rig.Carrier.Detach();
        rig.World.Step();

        // Destroyed bodies may still be listed among the components, so they are filtered out
        // before counting. Assert.Single then also catches a second body left by both flags being
        // set.
        var bodies = load.Components.OfType<RigidBody>().Where(b => !b.IsDestroyed).ToList();
        if (massAfter is null) Assert.Empty(bodies);
        else Assert.Equal(massAfter.Value, Assert.Single(bodies).Mass);
        float height = load.Node.Position.Y;
        // The rig turns gravity off on the load's first body, so a fall here shows that the body
        // present after release has gravity on.
        rig.World.Step(10);
        if (massAfter is null) Assert.Equal(height, load.Node.Position.Y);
        else Assert.True(load.Node.Position.Y < height - 0.1f, "a load with a body falls once released");
    }

    [Theory]
    // triggers while carried, the load's second box a trigger before the pick
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void Box_colliders_of_a_carried_load_are_triggers_only_when_asked_and_each_is_as_it_was_after(bool disable, bool secondWasTrigger)
    {
        var rig = new CarrierRig();
        rig.Carrier.disbale_colliders = disable;
        var load = rig.Load();
        // The rig gives each load two boxes, and the list keeps the component objects themselves,
        // so the same two can be checked before, during and after the carry.
        var boxes = load.Components.OfType<BoxCollider>().ToList();
        boxes[1].IsTrigger = secondWasTrigger;
        rig.Touch(load);
        // The flag sets the boxes both ways. When it is off, a box that was a trigger is made
        // solid while carried, as in the last row, and becomes a trigger again after release.
        Assert.All(boxes, b => Assert.Equal(disable, b.IsTrigger));

        rig.Carrier.Detach();

        Assert.False(boxes[0].IsTrigger);
        Assert.Equal(secondWasTrigger, boxes[1].IsTrigger);
    }

    [Fact]
    public void A_carrier_without_its_optional_objects_picks_and_releases_without_complaint()
    {
        var rig = new CarrierRig(withOptionals: false);
        var load = rig.Load();
        using var log = rig.World.Engine.Log.Capture();

        rig.Touch(load);
        Assert.Same(load, rig.Carrier.picked);
        rig.Carrier.Detach();
        // Waiting past the 0.25 s tag delay lets the delayed part of the release run without its
        // optional objects as well.
        rig.World.Advance(0.5f);

        Assert.Same(load, rig.Carrier.lastobject);
        Assert.Equal(CarrierRig.LoadTag, load.Tag);
        Assert.Equal(CarrierRig.RopeEndMass, rig.RopeEndBodyMass);
        Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void The_keep_parent_flag_puts_a_released_load_under_the_configured_parent()
    {
        var rig = new CarrierRig();
        var yard = rig.World.Create("Drop zone");
        // Without this flag the carrier overwrites parent with the load's own parent at pick-up,
        // and the configured yard would be lost.
        rig.Carrier.newparent = true;
        rig.Carrier.parent = yard;
        var load = rig.Load();
        rig.Touch(load);

        rig.Carrier.Detach();

        Assert.Same(yard.Node, load.Node.Parent);
    }

    [Fact]
    public void Detach_with_nothing_carried_warns_and_changes_nothing()
    {
        var rig = new CarrierRig();
        using var log = rig.World.Engine.Log.Capture();

        rig.Carrier.Detach();
        // The wait gives any delayed tag change time to run, so an error from it with no load to
        // act on would show up in the log.
        rig.World.Advance(0.5f);

        Assert.Null(rig.Carrier.lastobject);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning);
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void The_pick_again_routine_clears_the_shared_flag_after_two_seconds()
    {
        var rig = new CarrierRig();
        rig.Touch(rig.Load());
        // The routine is started by name while the load is still held. It clears the static flag
        // on its own, between 1.9 s and 2.1 s, with no Detach involved.
        rig.Carrier.StartRoutine(nameof(AttachOnCollision_QR2.make_PickAgain));

        rig.World.Advance(1.9f);
        Assert.True(AttachOnCollision_QR2.Picked);
        rig.World.Advance(0.2f);
        Assert.False(AttachOnCollision_QR2.Picked);
    }

    [Fact]
    public void A_load_removed_while_carried_leaves_the_drop_button_to_free_the_hook()
    {
        var rig = new CarrierRig();
        var load = rig.Load();
        rig.Touch(load);
        load.Destroy();
        // The step lets the removal take effect, so that Detach meets a load that is really gone.
        rig.World.Step();
        using var log = rig.World.Engine.Log.Capture();

        rig.Carrier.Detach();

        Assert.Null(rig.Carrier.picked);
        Assert.False(AttachOnCollision_QR2.Picked);
        Assert.False(rig.DropButton!.ActiveSelf);
        Assert.Equal(CarrierRig.RopeEndMass, rig.RopeEndBodyMass);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning);
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
        // Picking up another load proves that the carrier is usable again, which needs both its
        // own picked reference and the static flag to be cleared.
        var next = rig.Load(name: "Next stone");
        rig.Touch(next);
        Assert.Same(next, rig.Carrier.picked);
    }

    [Fact]
    public void A_carrier_that_goes_away_with_a_load_does_not_keep_the_others_from_picking()
    {
        var rig = new CarrierRig();
        rig.Touch(rig.Load());
        // The carrier sits on the hook and the load hangs below it, so both go together and nobody
        // is left to call Detach. The carrier's own teardown has to clear the flag.
        rig.Hook.Destroy();
        rig.World.Step();
        Assert.False(AttachOnCollision_QR2.Picked);
    }
}
