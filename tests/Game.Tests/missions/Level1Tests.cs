/*
 * Drives level 1 in simulated time, from parking the truck through the camera cut and the blast to
 * the completed level. The constructor arms the level before each test, and xUnit builds a new
 * instance per test, so no world is shared. Tests move the truck by setting its position and
 * stepping the host, then read the step count, the active objects and the fade's alpha. Blast
 * tests must park first and wait a second, because parking is what brings up the bomb controls.
 */
using System.Numerics;
using Groundworks.Game.Content.Levels;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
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

    /// <summary>
    /// Moves the truck without driving it. The three frames after the move give the bay's trigger
    /// time to report it, so callers can assert straight away.
    /// </summary>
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
        // The crate has a body and a collider like a real obstacle, so the bay has something to
        // detect and must reject it for not being the truck.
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

        // Leaving by 15 m and coming back makes a second real entry; the count must stay at 1 even
        // after another second.
        PlaceTruck(Level1Content.BayCentre + new Vector3(0f, 0f, -15f));
        PlaceTruck(Level1Content.BayCentre);
        world.Advance(1f);
        Assert.Equal(1, world.Steps);
    }

    [Fact]
    public void The_camera_turns_to_the_charge_only_once_the_screen_is_black_and_then_the_black_clears()
    {
        var rig = script.camera1;
        // Taken before parking, because the cut replaces the rig's anchor and the check below
        // needs the old one to compare with.
        var onTruck = rig.Anchor;
        PlaceTruck(Level1Content.BayCentre);
        // Every frame still on the truck is short of black; the frame the camera is on the charge is black.
        Assert.True(world.RunUntil(() =>
        {
            if (rig.Anchor == onTruck) Assert.True(script.black.Alpha < 1f);
            return rig.Anchor == script.bomb.Node;
        }, 2f));
        // Checked on the very frame the loop stopped, when the anchor had just changed; a later
        // frame could already be clearing.
        Assert.Equal(1f, script.black.Alpha, 2);
        world.Advance(0.5f);
        Assert.Equal(0f, script.black.Alpha, 3);
    }

    /// <summary>
    /// The checks after the click fall at about 0.9, 1.1 and 4.9 s. The step is due at 1 s and the
    /// result at 1 + 2 + 2 = 5 s, so the level is still open at 4.9 s and must complete within the
    /// next second.
    /// </summary>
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
    [Fact]
    public void The_blast_throws_the_rock_out_in_lumps_that_come_to_rest_round_its_rubble_in_the_cameras_view()
    {
        PlaceTruck(Level1Content.BayCentre);
        world.Advance(1f);
        Assert.True(world.Engine.Ui.Click(script.bombcontrols.GetInChildren<Button>()!));
        world.Host.Step(1);
        var rubble = world.Object("Rubble");
        Assert.True(rubble.ActiveInHierarchy);
        Assert.True(script.camera1.IsShaking);
        // The list is fixed here, so the checks in flight and at rest look at the same lumps.
        var lumps = world.All<RigidBody>().Where(b => b.Owner.Name == "Rubble lump").ToList();
        Assert.NotEmpty(lumps);
        var heap = rubble.Node.Position;
        world.Advance(0.3f);
        // Sampled 0.3 s after the blast, while the lumps should still be moving faster than 1 m/s.
        Assert.All(lumps, l => Assert.True(l.LinearVelocity.Length() > 1f, $"{l.Owner.Name} at {l.Node.Position} was not thrown."));

        world.Advance(6f);
        foreach (var lump in lumps)
        {
            var at = lump.Node.Position;
            Assert.True(at.Y > -0.2f && at.Y < 1.5f, $"a lump ended {at.Y} m above the ground, not lying on it.");
            Assert.True(Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(heap.X, heap.Z)) < 25f, $"a lump flew off to {at}, far from the rubble.");
        }
        // The camera still looks at where the rock stood, and the heap shows there.
        var camera = script.camera1.Node;
        // With both vectors at unit length the dot product is the cosine of the angle between
        // them, so a value above cos 20°, about 0.94, puts the heap within 20 degrees of the
        // view's centre.
        var toHeap = Vector3.Normalize(heap - camera.Position);
        Assert.True(Vector3.Dot(camera.Forward, toHeap) > MathF.Cos(20f * MathF.PI / 180f), "the camera does not frame the rubble.");
        var drawn = new List<MeshRenderer>();
        rubble.GetAllInChildren(drawn);
        Assert.Contains(drawn, r => r.Owner.Name == "Rubble heap" && r.Visible);
    }
}
