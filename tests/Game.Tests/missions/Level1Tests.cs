using System.Numerics;
using Groundworks.Game.Content.Levels;
using Groundworks.Platform.Physics;
using Groundworks.Platform.UI;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.Tests.Missions;

/// <summary>Level 1: the parking bay acts once, the cut to the charge hides behind black, the blast finishes the level.</summary>
public sealed class Level1Tests
{
    readonly LevelWorld world = new(1);
    readonly Level1 script;
    readonly VehicleController truck;

    public Level1Tests()
    {
        script = world.Find<Level1>();
        truck = script.Vehicle.Get<VehicleController>()!;
        // Armed: the driving controls are up and the mission counts two steps.
        world.Advance(6.1f);
    }

    void PlaceTruck(Vector3 at)
    {
        truck.Node.Position = at;
        world.Host.Step(3);
    }

    [Fact]
    public void Arming_shows_the_driving_controls_and_sets_two_steps()
    {
        Assert.True(script.Controls.ActiveSelf);
        Assert.False(script.bombcontrols.ActiveSelf);
        Assert.Equal(2f, world.Manager.prog_size);
    }

    [Fact]
    public void The_bay_reports_the_truck_once_and_ignores_anything_else()
    {
        var crate = world.Scene.Create("Loose crate");
        crate.Node.Position = Level1Content.BayCentre + new Vector3(0f, 1f, 0f);
        crate.Add(new RigidBody { Mass = 50f });
        crate.Add(new BoxCollider { Size = Vector3.One });
        world.Advance(0.5f);
        Assert.Equal(0, world.Steps);

        PlaceTruck(Level1Content.BayCentre);
        Assert.Equal(1, world.Steps);
        Assert.False(world.Object("Parking bay").ActiveSelf);
        Assert.True(script.bombcontrols.ActiveSelf);
        Assert.False(script.Controls.ActiveSelf);
        Assert.False(truck.ControlEnabled);

        PlaceTruck(Level1Content.BayCentre + new Vector3(0f, 0f, -15f));
        PlaceTruck(Level1Content.BayCentre);
        world.Advance(1f);
        Assert.Equal(1, world.Steps);
    }

    [Fact]
    public void The_camera_turns_to_the_charge_only_once_the_screen_is_black_and_then_the_black_clears()
    {
        var rig = script.camera1;
        var onTruck = rig.Anchor;
        PlaceTruck(Level1Content.BayCentre);
        // Every frame still on the truck is short of black; the frame the camera is on the charge is black.
        Assert.True(world.RunUntil(() =>
        {
            if (rig.Anchor == onTruck) Assert.True(script.black.Alpha < 1f);
            return rig.Anchor == script.bomb.Node;
        }, 2f));
        Assert.Equal(1f, script.black.Alpha, 2);
        world.Advance(0.5f);
        Assert.Equal(0f, script.black.Alpha, 3);
    }

    [Fact]
    public void The_blast_clears_the_rock_and_completes_the_level_a_second_later_after_the_bar()
    {
        PlaceTruck(Level1Content.BayCentre);
        world.Advance(1f);
        var blast = script.bombcontrols.GetInChildren<Button>()!;
        Assert.True(world.Engine.Ui.Click(blast));
        world.Host.Step(1);
        Assert.True(script.particle.Owner.ActiveSelf);
        Assert.False(script.rock.ActiveSelf);
        Assert.False(script.bomb.ActiveSelf);
        Assert.False(script.bombcontrols.ActiveSelf);

        world.Advance(0.9f);
        Assert.Equal(1, world.Steps);
        world.Advance(0.2f);
        Assert.Equal(2, world.Steps);
        // The bar fills for 2 s, then the game manager waits 2 s before the result.
        world.Advance(3.8f);
        Assert.False(world.Completed);
        Assert.True(world.RunUntil(() => world.Completed, 1f));
    }
}
