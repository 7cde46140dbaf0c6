/*
 * Hooks and the truck are moved by hand to play the level in its fixed order: load the bed, enter
 * the site, unload onto the foundation. Slacken must come before a crane's first HookAt, and
 * Deliver joins a pick and a drop for one pillar. LoadTheTruck and DriveIntoTheSite bring the
 * world to the later stages that many tests start from. Steps add up to ten: four pillars and a
 * full bed, then four pillars and a full foundation. Two tests drive the truck through input axes
 * or an autoplayer instead of only placing it, to check barriers and stopping distances.
 */
using Groundworks.Tests;
using System.Collections;
using System.Numerics;
using Groundworks.Game.Autoplay;
using Groundworks.Game.Autoplay.Levels;
using Groundworks.Game.Content.Controls;
using Groundworks.Game.Content.Levels;
using Groundworks.Platform.Camera;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Ropes;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.Tests.Missions;

/// <summary>
/// Level 13: the loading crane's pillars glide into the truck's four slots, the full bed hands the
/// controls to the truck, the loaded truck at the building site hands them to the unloading crane,
/// and the foundation's four slots end the level with the tenth step.
/// </summary>
public sealed class Level13Tests
{
    readonly LevelWorld world = new(13);
    readonly Level_13.Level13 script;
    readonly MobileCrane loader, unloader;
    readonly VehicleController truck;
    readonly Level_13.LoadPillars bed, foundation;

    public Level13Tests()
    {
        script = world.Find<Level_13.Level13>();
        loader = script.Vehicle1.Get<MobileCrane>()!;
        unloader = script.Vehicle3.Get<MobileCrane>()!;
        truck = script.Vehicle2.Get<VehicleController>()!;
        // The two loading areas are told apart by the hook they serve, not by name or position.
        // Single makes the constructor throw if a crane's hook serves no area or more than one.
        var areas = world.All<Level_13.LoadPillars>();
        bed = areas.Single(a => a.rope == Carrier(loader));
        foundation = areas.Single(a => a.rope == Carrier(unloader));
    }

    /// <summary>
    /// The part that takes pillars sits on the hook's object or below it, so it is reached through
    /// the rope; its picked field tells what the hook holds.
    /// </summary>
    static AttachOnCollision_QR2 Carrier(MobileCrane crane) => crane.Rope!.Hook!.Owner.GetInChildren<AttachOnCollision_QR2>()!;

    static Rope RopeOf(MobileCrane crane) => crane.Rope!;

    SceneObject Pillar(int i) => script.pillars[i].Owner;

    /// <summary>
    /// Just past the seven seconds after which the first crane gets its controls.
    /// </summary>
    void Arm() => world.Advance(7.2f);

    // Pays the crane's rope out to its end, so its hook can be put anywhere within the rope's reach without being pulled back.
    void Slacken(MobileCrane crane)
    {
        crane.m_fRopeExtension = RopeOf(crane).ExtensibleLength;
        world.Host.Step(3);
    }

    // Puts the crane's hook, standing still, so that what it carries (or would take) is centred on the point.
    void HookAt(MobileCrane crane, Vector3 load)
    {
        var hook = RopeOf(crane).Hook!;
        // The hook sits 1.25 m above the centre of its load, so callers pass the place of the
        // pillar, not of the hook. Upright rotation and cleared velocities keep the load from
        // swinging off the point during the two steps.
        hook.Node.Position = load + new Vector3(0f, 1.25f, 0f);
        hook.Node.Rotation = Quaternion.Identity;
        hook.LinearVelocity = Vector3.Zero;
        hook.AngularVelocity = Vector3.Zero;
        world.Host.Step(2);
    }

    /// <summary>
    /// The box's centre is in the area's own space and must be turned into a world point; for the
    /// bed this also follows the truck wherever it stands.
    /// </summary>
    static Vector3 Middle(Level_13.LoadPillars area)
    {
        var box = area.Owner.Get<BoxCollider>()!;
        return area.Node.TransformPoint(box.Center);
    }

    // The crane takes the pillar and brings it into its loading area.
    void Deliver(MobileCrane crane, int pillar, Level_13.LoadPillars area)
    {
        // The pick is checked before the hook moves on, so a missed pick fails here and not as a
        // wrong count later. The 0.6 s at the end lets the pillar finish its glide into the slot.
        HookAt(crane, script.pillars[pillar].Position);
        Assert.Same(Pillar(pillar), Carrier(crane).picked);
        HookAt(crane, Middle(area));
        world.Advance(0.6f);
    }

    void LoadTheTruck()
    {
        Slacken(loader);
        // Pillars go in ascending order, so pillar i ends in bed slot i, which later checks of
        // bed.pos rely on.
        for (int i = 0; i < Level13Content.PillarCount; i++) Deliver(loader, i, bed);
    }

    /// <summary>
    /// The truck is set into the bay at rest, not driven. Three steps let the bay's trigger react,
    /// which it does only when the bed is full.
    /// </summary>
    void DriveIntoTheSite()
    {
        truck.Node.Position = Level13Content.SiteBayCentre;
        truck.Body!.LinearVelocity = Vector3.Zero;
        world.Host.Step(3);
    }

    CameraRig Camera => world.Engine.Scenes.FindFirst<CameraRig>()!;

    [Fact]
    public void Arming_after_seven_seconds_shows_the_crane_controls_and_stops_the_second_crane()
    {
        world.Advance(6.8f);
        Assert.Equal(Level13Content.Briefing, MissionStatement.instance!.currenttext);
        Assert.False(script.MCraneControls.ActiveSelf);
        Assert.NotEqual(10f, world.Manager.prog_size);
        // 6.8 s and then 0.4 s more bracket the seven-second mark, so the same controls are seen
        // hidden and then shown.
        world.Advance(0.4f);
        Assert.True(script.MCraneControls.ActiveSelf);
        Assert.False(script.Controls.ActiveSelf);
        Assert.Equal(10f, world.Manager.prog_size);
        Assert.Same(script.Vehicle1.Node, Camera.Anchor);
        Assert.True(script.Vehicle1.Get<VehicleController>()!.ControlEnabled);
        Assert.True(loader.Enabled);
        Assert.False(script.Vehicle3.Get<VehicleController>()!.ControlEnabled);
        // Both the crane part and the driving part of the second machine must be off, or one set
        // of axes would move two machines.
        Assert.False(unloader.Enabled);
        Assert.False(truck.ControlEnabled);
        world.Advance(1.1f);
        Assert.Equal(-50f, script.progressbar.AnchoredPosition.Y, 2);
        Assert.False(script.arrows.ActiveSelf);
        Assert.False(script.pointer1.ActiveSelf);
    }

    [Fact]
    public void Each_pillar_on_the_bed_glides_into_the_next_slot_and_the_marker_moves_to_the_next_waiting_pillar()
    {
        Arm();
        Slacken(loader);
        for (int i = 0; i < Level13Content.PillarCount; i++)
        {
            HookAt(loader, script.pillars[i].Position);
            // While a pillar hangs on the hook the drop arrow shows and the pick arrow is hidden;
            // setting it down turns this round, except that no pick arrow returns after the last
            // pillar.
            Assert.True(bed.droparrow.ActiveSelf);
            Assert.False(bed.pickarrow.ActiveSelf);
            HookAt(loader, Middle(bed));
            // The last pillar fills the bed, which reports one step more.
            Assert.Equal(i + 1 < Level13Content.PillarCount ? i + 1 : i + 2, world.Steps);
            Assert.Null(Carrier(loader).picked);
            Assert.False(bed.droparrow.ActiveSelf);
            var slot = bed.pos[i];
            // The parent changes at once but the position only after the glide, so the place is
            // compared after the 0.6 s.
            Assert.Same(slot.Parent, script.pillars[i].Parent);
            if (i + 1 < Level13Content.PillarCount)
            {
                Assert.True(bed.pickarrow.ActiveSelf);
                // The marker hovers 2 m above the pillar that is next in line.
                Assert.True(Vector3.Distance(script.pillars[i + 1].Position + new Vector3(0f, 2f, 0f), bed.pickarrow.Node.Position) < 1e-3f);
            }
            world.Advance(0.6f);
            Assert.True(Vector3.Distance(slot.LocalPosition, script.pillars[i].LocalPosition) < 1e-3f);
            // A pillar set down keeps no tag: no hook takes it from the bed again.
            Assert.Equal(SceneObject.Untagged, Pillar(i).Tag);
        }
        Assert.False(bed.pickarrow.ActiveSelf);
    }

    [Fact]
    public void The_full_bed_reports_a_fifth_step_switches_itself_off_and_hands_the_controls_to_the_truck()
    {
        Arm();
        LoadTheTruck();
        // Four pillars give four steps and the full bed one more, while Count holds pillars only
        // and stays at 4.
        Assert.Equal(5, world.Steps);
        Assert.Equal(4, bed.Count);
        Assert.False(bed.Owner.Get<BoxCollider>()!.Enabled);
        Assert.True(script.IsLoaded);
        Assert.True(script.arrows.ActiveSelf);
        Assert.False(script.MCraneControls.ActiveSelf);
        Assert.True(script.Controls.ActiveSelf);
        Assert.Same(script.Vehicle2.Node, Camera.Anchor);
        Assert.False(script.Vehicle1.Get<VehicleController>()!.ControlEnabled);
        Assert.False(loader.Enabled);
        Assert.True(truck.ControlEnabled);
        Assert.False(world.Completed);
        Assert.Equal(Level13Content.OnBoard, MissionStatement.instance!.currenttext);
    }

    [Fact]
    public void After_the_loading_the_crane_takes_no_input_and_the_truck_drives_with_its_pillars()
    {
        Arm();
        LoadTheTruck();
        // The crane's turn is noted before the axes move. Crane and truck axes are then held
        // together, so the truck driving off proves that input was arriving while the crane stood
        // still.
        float turned = loader.body!.LocalEulerAngles.Y;
        var input = world.Engine.Input;
        input.SetAxis(loader.bodycontroll, 1f);
        input.SetAxis(DrivingControls.GasBrakeAxis, 1f);
        var start = truck.Node.Position;
        world.Advance(2f);
        input.SetAxis(loader.bodycontroll, 0f);
        input.SetAxis(DrivingControls.GasBrakeAxis, 0f);
        Assert.Equal(turned, loader.body.LocalEulerAngles.Y, 3);
        Assert.True(truck.Node.Position.Z - start.Z > 2f, $"the truck moved from {start} to {truck.Node.Position}");
        // The pillars are children of the truck's bed, so they must keep to their slots while it
        // moves; a loose one would lag behind.
        for (int i = 0; i < Level13Content.PillarCount; i++)
            Assert.True(Vector3.Distance(bed.pos[i].Position, script.pillars[i].Position) < 0.01f);
    }

    [Theory]
    [InlineData("Pickable")]
    [InlineData("Player")]
    [InlineData("Picked")]
    public void Only_a_pillar_the_loading_hook_holds_is_set_on_the_bed(string tag)
    {
        Arm();
        var box = world.Scene.Create("Loose box");
        box.Tag = tag;
        // The box is let go 3 m above the bed's middle and falls into the area. Even the tag of a
        // carried pillar does not help it, because the hook does not hold it.
        box.Node.Position = Middle(bed) + new Vector3(0f, 3f, 0f);
        box.Add(new RigidBody());
        box.Add(new BoxCollider { Size = new Vector3(0.5f, 0.5f, 0.5f) });
        world.Advance(1f);
        Assert.Equal(0, world.Steps);
        Assert.Equal(0, bed.Count);
        Assert.Null(box.Node.Parent);
    }

    [Fact]
    public void The_building_site_ignores_the_truck_until_it_is_loaded()
    {
        Arm();
        DriveIntoTheSite();
        Assert.False(unloader.Enabled);
        Assert.True(loader.Enabled);
        Assert.Same(script.Vehicle1.Node, Camera.Anchor);
        // The pillars keep the tag they started with, so the loading can still go on after a visit
        // made too early.
        Assert.All(script.pillars, p => Assert.Equal("Pickable", p.Owner.Tag));
    }

    [Fact]
    public void The_loaded_truck_at_the_site_hands_the_controls_to_the_unloading_crane_and_readies_the_pillars()
    {
        Arm();
        LoadTheTruck();
        DriveIntoTheSite();
        Assert.True(script.MCraneControls.ActiveSelf);
        Assert.False(script.Controls.ActiveSelf);
        Assert.False(script.arrows.ActiveSelf);
        Assert.Same(script.Vehicle3.Node, Camera.Anchor);
        Assert.False(truck.ControlEnabled);
        Assert.True(unloader.Enabled);
        Assert.True(script.Vehicle3.Get<VehicleController>()!.ControlEnabled);
        int stones = world.Engine.Physics.Layers.IndexOf("Stones");
        // A pillar left on layer 0 could not pass the comparison below, so the match proves that
        // the site moved them to the named layer.
        Assert.True(stones > 0);
        foreach (var pillar in script.pillars)
        {
            Assert.Equal("Pickable", pillar.Owner.Tag);
            Assert.Equal(stones, pillar.Owner.Layer);
            Assert.True(pillar.Owner.Get<BoxCollider>()!.IsTrigger);
        }
        Assert.True(script.pointer1.ActiveSelf);
        // Over a pillar on the truck, which has settled a little since it rolled in.
        Assert.Contains(script.pillars, p => Vector3.Distance(p.Position + new Vector3(0f, 3f, 0f), script.pointer1.Node.Position) < 0.1f);
        Assert.True(Vector3.Distance(script.pillarsplace.Position, script.pointer2.Node.Position) < 1e-3f);
        // Arriving at the site is no step of its own: the count stays at the five from the
        // loading.
        Assert.Equal(5, world.Steps);
        Assert.Equal(Level13Content.AtSite, MissionStatement.instance!.currenttext);
    }

    [Fact]
    public void The_four_pillars_on_the_foundation_complete_the_level_with_the_tenth_step_and_not_before()
    {
        Arm();
        LoadTheTruck();
        DriveIntoTheSite();
        Slacken(unloader);
        // Pillars are taken last to first while the slots fill from the front: pillar 3 goes to
        // slot 0 and pillar 0 to slot 3, hence the index PillarCount - 1 - i. Slots are handed out
        // by arrival, not by pillar number.
        for (int i = Level13Content.PillarCount - 1; i >= 0; i--)
        {
            Assert.False(world.Completed);
            Deliver(unloader, i, foundation);
            var slot = foundation.pos[Level13Content.PillarCount - 1 - i];
            Assert.Same(script.pillarsplace, script.pillars[i].Parent);
            Assert.True(Vector3.Distance(slot.LocalPosition, script.pillars[i].LocalPosition) < 1e-3f);
            // A quaternion and its negative are the same rotation, so the absolute value of the
            // dot product is compared with 1.
            Assert.True(MathF.Abs(Quaternion.Dot(slot.Rotation, script.pillars[i].Rotation)) > 0.9999f);
        }
        // Five steps from the loading, four from these pillars and one from the full foundation.
        Assert.Equal(10, world.Steps);
        Assert.False(foundation.Owner.Get<BoxCollider>()!.Enabled);
        Assert.False(script.MCraneControls.ActiveSelf);
        // The arrows led to the site; with the pillars there they do not come back.
        Assert.False(script.arrows.ActiveSelf);
        // The level completes a while after the tenth step, so the test waits and then checks that
        // no further step came.
        Assert.True(world.RunUntil(() => world.Completed, 10f));
        Assert.Equal(10, world.Steps);
    }

    [Fact]
    public void The_truck_coming_into_the_site_again_leaves_the_pillars_already_set_where_they_are()
    {
        Arm();
        LoadTheTruck();
        DriveIntoTheSite();
        Slacken(unloader);
        Deliver(unloader, 3, foundation);
        Assert.Equal(6, world.Steps);
        // Ten metres back takes the truck out of the bay, so the next placement is a new entry and
        // the site's trigger can fire again.
        truck.Node.Position = Level13Content.SiteBayCentre - new Vector3(0f, 0f, 10f);
        world.Host.Step(3);
        DriveIntoTheSite();
        // A second entry must not ready the pillar already on the foundation, or a hook could take
        // it and have it counted twice. Pillar 2, still on the truck, stays free to take.
        Assert.Equal(SceneObject.Untagged, Pillar(3).Tag);
        Assert.Equal("Pickable", Pillar(2).Tag);
        Assert.Equal(6, world.Steps);
    }

    [Fact]
    public void A_pillar_on_the_unloading_hook_while_the_truck_comes_into_the_site_again_is_still_counted_by_the_foundation()
    {
        Arm();
        LoadTheTruck();
        DriveIntoTheSite();
        Slacken(unloader);
        HookAt(unloader, script.pillars[3].Position);
        Assert.Same(Pillar(3), Carrier(unloader).picked);
        truck.Node.Position = Level13Content.SiteBayCentre - new Vector3(0f, 0f, 10f);
        world.Host.Step(3);
        DriveIntoTheSite();
        // The pillar on the hook keeps its carried tag through the second entry, and the controls
        // stay with the unloading crane. The drop below then counts as usual: 5 + 1 = 6 steps.
        Assert.Equal("Picked", Pillar(3).Tag);
        Assert.Same(script.Vehicle3.Node, Camera.Anchor);
        Assert.False(script.Controls.ActiveSelf);
        HookAt(unloader, Middle(foundation));
        world.Advance(0.6f);
        Assert.Equal(1, foundation.Count);
        Assert.Same(script.pillarsplace, script.pillars[3].Parent);
        Assert.Equal(6, world.Steps);
    }

    // The pit's fail zone waits below for a truck that gets past the barrier (the fail-zone table drops one in).
    [Fact]
    public void The_loaded_truck_driven_at_the_flooded_pit_is_stopped_by_the_barrier_round_it()
    {
        Arm();
        LoadTheTruck();
        var pit = world.All<OnTriggerGameOver>().Single(z => z.Owner.ActiveInHierarchy);
        var autoplay = Groundworks.Game.Autoplay.Autoplay.Attach(world.Scene, timeLimitSeconds: 150f, new IntoThePit(truck, pit.Node.Position));
        // How the drive ends does not matter, only that it ends: the checks below look at the
        // game-over panel and the truck's height.
        Assert.True(world.RunUntil(() => autoplay.Outcome is not null, seconds: 120f), "the run did not end");
        Assert.False(world.Manager.pnGameOver.ActiveInHierarchy, "the truck got into the pit");
        Assert.True(truck.Node.Position.Y > -0.5f, $"the truck stands at {truck.Node.Position}, below the site's ground");
    }

    /// <summary>A player who drives the truck from where it stands straight at the pit, with the driving axes only.</summary>
    sealed class IntoThePit(VehicleController truck, Vector3 pit) : IAutoplayer
    {
        public IEnumerator Play(AutoplayDriver d)
        {
            var pilot = MachinePilot.For(d, truck);
            // The route is a straight line from the truck to the pit's centre, and a distance of 0
            // keeps the pilot from being satisfied at the edge.
            yield return pilot.Follow(pilot.Position, pit, 5f, within: 0f);
        }
    }

    // Whichever way the truck comes into the bay, at full throttle, it stops with its pillars
    // where the unloading crane reaches them: its boom, run out and lowered, reaches 16 m.
    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(180f)]
    [InlineData(270f)]
    public void The_truck_rushing_into_the_bay_from_any_side_stops_within_the_unloading_cranes_reach(float heading)
    {
        Arm();
        LoadTheTruck();
        var toward = new Vector3(MathF.Sin(heading * MathF.PI / 180f), 0f, MathF.Cos(heading * MathF.PI / 180f));
        // The truck starts 14 m short of the bay, facing it. A heading of 90 gives toward = (1, 0,
        // 0), so it stands at minus 14 m on X and drives towards plus X.
        truck.Node.Position = Level13Content.SiteBayCentre - toward * 14f;
        truck.Node.LocalEulerAngles = new Vector3(0f, heading, 0f);
        truck.Body!.LinearVelocity = Vector3.Zero;
        world.Host.Step(2);
        var input = world.Engine.Input;
        input.SetAxis(DrivingControls.GasBrakeAxis, 1f);
        // Losing its controls is the sign that the bay took the truck. The four seconds afterwards
        // let it roll out, since its resting place decides the reach.
        Assert.True(world.RunUntil(() => !truck.ControlEnabled, 15f), "the truck never came into the bay");
        input.SetAxis(DrivingControls.GasBrakeAxis, 0f);
        world.Advance(4f);
        var crane = unloader.body!.Position;
        foreach (var pillar in script.pillars)
        {
            // Distance is measured on the ground plane from the crane's turning body, without
            // height; the limit of 15 m keeps one metre in hand below the boom's 16 m.
            float reach = new Vector2(pillar.Position.X - crane.X, pillar.Position.Z - crane.Z).Length();
            Assert.True(reach < 15f, $"a pillar lies {reach:0.0} m from the unloading crane, with the truck at {truck.Node.Position}");
        }
    }

    [Fact]
    public void Driving_the_loaded_truck_allocates_nothing_per_frame()
    {
        Arm();
        LoadTheTruck();
        var input = world.Engine.Input;
        input.SetAxis(DrivingControls.GasBrakeAxis, 0.6f);
        input.SetAxis(DrivingControls.SteerAxis, 0.2f);
        // One second of driving comes first, so that allocations made once when the truck starts
        // moving fall outside the measured 100 steps. Steering is held as well, so turning is
        // measured too.
        world.Advance(1f);

        AllocationWindows.AssertOneAllocatesNothing(() => world.Host.Step(100));
    }
}
