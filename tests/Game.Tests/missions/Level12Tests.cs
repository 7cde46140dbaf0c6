/*
 * The pallet jack is teleported from the start point to the pallet and on to the drop area, and
 * the tests check the four steps this reports. PlaceJack and Loose put things in place and step
 * physics so that triggers fire, while PlayToDrop chains the moves up to the bridge building. The
 * order matters: the pick must come before the drop, because the drop area answers only to the
 * carried load. Timed advances then separate the moment a step is reported from the moment the
 * moving pieces land.
 */
using System.Numerics;
using Groundworks.Game.Content.Levels;
using Groundworks.Platform.Camera;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.Tests.Missions;

/// <summary>Level 12: the start point acts once, the forks take the load once, the drop builds the bridge and the last step waits for the flights.</summary>
public sealed class Level12Tests
{
    readonly LevelWorld world = new(12);
    readonly level_12.Level12 script;
    readonly VehicleController jack;
    readonly SceneObject pallet;

    public Level12Tests()
    {
        script = world.Find<level_12.Level12>();
        jack = script.Vehicle.Get<VehicleController>()!;
        pallet = world.Object(Level12Content.LoadName);
    }

    /// <summary>
    /// Just past the five seconds at which the level shows its controls and sets its progress size.
    /// </summary>
    void Arm() => world.Advance(5.2f);

    /// <summary>
    /// Velocity is cleared so that speed left from an earlier move does not carry the jack off the
    /// spot during the three steps in which the triggers fire.
    /// </summary>
    void PlaceJack(Vector3 at)
    {
        jack.Node.Position = at;
        jack.Body!.LinearVelocity = Vector3.Zero;
        world.Host.Step(3);
    }

    /// <summary>
    /// The jack's origin is 0.6 m behind the pallet's centre along Z, which brings the forks, not
    /// the chassis, under the load.
    /// </summary>
    static Vector3 ForksUnderPallet => Level12Content.PalletAt - new Vector3(0f, 0f, 0.6f);
    static Vector3 AtStartPoint => new(0f, 0f, Level12Content.StartPoint.Z);

    /// <summary>
    /// The tag is set before the steps run, so the triggers see the box with its final tag at first
    /// contact.
    /// </summary>
    SceneObject Loose(string tag, Vector3 at)
    {
        var box = world.Scene.Create("Loose box");
        box.Tag = tag;
        box.Node.Position = at;
        box.Add(new RigidBody());
        box.Add(new BoxCollider { Size = new Vector3(0.5f, 0.5f, 0.5f) });
        world.Host.Step(3);
        return box;
    }

    // Start point, pick, and the pallet carried into the drop area.
    void PlayToDrop()
    {
        PlaceJack(AtStartPoint);
        PlaceJack(ForksUnderPallet);
        // The pallet gets time to settle on the forks before the jack jumps to the drop area.
        world.Advance(1.1f);
        PlaceJack(Level12Content.DropCentre - new Vector3(0f, 0f, 0.5f));
    }

    [Fact]
    public void Arming_after_five_seconds_shows_the_controls_and_follows_the_jack()
    {
        world.Advance(4.8f);
        Assert.False(script.Controls.ActiveSelf);
        world.Advance(0.4f);
        Assert.True(script.Controls.ActiveSelf);
        Assert.Equal(4f, world.Manager.prog_size);
        Assert.Same(script.Vehicle.Node, world.Engine.Scenes.FindFirst<CameraRig>()!.Anchor);
        Assert.True(script.arrows.ActiveSelf);
        Assert.False(script.pointer.ActiveSelf);
        Assert.False(script.droparea.ActiveSelf);
    }

    [Theory]
    [InlineData("Player")]
    [InlineData("Untagged")]
    [InlineData("Pickable")]
    public void The_first_thing_of_any_tag_at_the_start_point_reports_step_one_once(string tag)
    {
        Arm();
        // The box arrives in place of the jack: the start point does not look at the tag. Its
        // collider is then off, so the jack coming later adds no second step.
        Loose(tag, Level12Content.StartPoint);
        Assert.Equal(1, world.Steps);
        Assert.False(script.Owner.Get<SphereCollider>()!.Enabled);
        Assert.True(script.pointer.ActiveSelf);
        Assert.False(script.arrows.ActiveSelf);
        Assert.Equal(Level12Content.AtStart, MissionStatement.instance!.currenttext);
        PlaceJack(AtStartPoint);
        Assert.Equal(1, world.Steps);
    }

    [Fact]
    public void A_box_at_the_start_point_before_arming_counts_its_step_without_completing_the_level()
    {
        // Not armed yet, so the progress size of 4 is not set: the step is counted but the bar
        // stays at 0. After arming, the pick is step two and the bar shows 2 / 4 = 0.5.
        Loose("Untagged", Level12Content.StartPoint);
        Assert.Equal(1, world.Steps);
        world.Advance(8f);
        Assert.False(world.Completed);
        Assert.Equal(0f, world.Manager.progress.FillAmount);

        PlaceJack(ForksUnderPallet);
        world.Advance(2.1f);
        Assert.Equal(2, world.Steps);
        Assert.Equal(0.5f, world.Manager.progress.FillAmount, 3);
        Assert.False(world.Completed);
    }

    [Fact]
    public void The_forks_take_the_load_once_retag_it_and_show_the_drop_area()
    {
        Arm();
        PlaceJack(AtStartPoint);
        PlaceJack(ForksUnderPallet);
        Assert.Equal(2, world.Steps);
        Assert.Equal("Picked", pallet.Tag);
        Assert.False(script.pointer.ActiveSelf);
        Assert.True(script.arrows.ActiveSelf);
        Assert.True(script.droparea.ActiveSelf);
        Assert.Equal(Level12Content.AfterPick, MissionStatement.instance!.currenttext);
        // Backing 5 m away and returning brings the forks into contact afresh; the count staying
        // at 2 shows the pick does not repeat.
        PlaceJack(ForksUnderPallet - new Vector3(0f, 0f, 5f));
        PlaceJack(ForksUnderPallet);
        Assert.Equal(2, world.Steps);
    }

    [Fact]
    public void Only_the_carried_load_sets_the_bridge_building()
    {
        Arm();
        PlaceJack(AtStartPoint);
        PlaceJack(ForksUnderPallet);
        // Both boxes lie inside the drop area, one with the tag the load had before the pick and
        // one with the player's tag, so neither tag alone starts the bridge.
        Loose("Pickable", Level12Content.DropCentre + new Vector3(1f, 0.5f, 0f));
        Loose("Player", Level12Content.DropCentre + new Vector3(-1f, 0.5f, 0f));
        Assert.Equal(2, world.Steps);
        Assert.True(script.droparea.ActiveSelf);
    }

    [Fact]
    public void The_drop_stops_the_jack_flies_the_camera_and_builds_the_bridge_before_the_last_step()
    {
        Arm();
        PlayToDrop();
        Assert.Equal(3, world.Steps);
        Assert.False(script.droparea.ActiveSelf);
        Assert.False(script.Controls.ActiveSelf);
        Assert.False(jack.ControlEnabled);
        Assert.Equal(CameraMode.SplinePath, script.CameraMotor);
        Assert.Same(script.camfocus, world.Engine.Scenes.FindFirst<CameraRig>()!.Anchor);
        // The pieces change parent at once, when the drop is taken, while their flights to the
        // target places are still ahead.
        Assert.All(script.woodplanks.Concat(script.fence), p => Assert.Same(script.bridgeParent, p.Parent));
        Assert.False(world.Completed);
        // The briefing no longer asks for the drop that is done: it tells of the bridge going up.
        Assert.Equal(Level12Content.Built, MissionStatement.instance!.currenttext);

        // Four fence pieces: the timer runs 0.5 + 4 x 0.05 s; the tenth plank, 0.45 s late, lands at 0.95 s.
        world.Advance(0.6f);
        Assert.Equal(3, world.Steps);
        // 0.8 s in, the 0.7 s timer has run out and reported step four, but the last plank is
        // still in the air until 0.95 s. Step four therefore does not mean that the bridge is
        // whole.
        world.Advance(0.2f);
        Assert.Equal(4, world.Steps);
        Assert.True(Vector3.Distance(script.woodplanks[^1].Position, script.woodPlankspos[^1].Position) > 0.01f);
        world.Advance(0.3f);
        // At 1.1 s the last flight is over, so planks and fence must match their targets index by
        // index.
        for (int i = 0; i < script.woodplanks.Length; i++)
            Assert.True(Vector3.Distance(script.woodplanks[i].Position, script.woodPlankspos[i].Position) < 1e-3f);
        for (int i = 0; i < script.fence.Length; i++)
            Assert.True(Vector3.Distance(script.fence[i].Position, script.fencepos[i].Position) < 1e-3f);

        // The pallet passing through the drop area again starts nothing new.
        script.Animation();
        // Completion comes some time after the fourth step, and the count is read only then, so a
        // repeated Animation would show up as a fifth.
        Assert.True(world.RunUntil(() => world.Completed, 10f));
        Assert.Equal(4, world.Steps);
    }
}
