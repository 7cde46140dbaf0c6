using System.Numerics;
using Groundworks.Game.Content.Levels;
using Groundworks.Platform.Hosting;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.Vehicles;
using Level_5;

namespace Groundworks.Game.Tests.Missions;

/// <summary>
/// Level 5: every strip unloads one cube once, the cube slides, flies to the next stack and the
/// stack unfolds out of it; each unloading is one step, reported after the flight, and the
/// last strip completes the level.
/// </summary>
public sealed class Level5Tests
{
    readonly LevelWorld world = new(5);
    readonly Level5 script;
    readonly VehicleController truck;

    public Level5Tests()
    {
        script = world.Find<Level5>();
        // The levels before this one have machines of their own, in their groups switched off.
        truck = world.All<VehicleController>().First(v => v.Owner.ActiveInHierarchy);
    }

    void Arm() => world.Advance(5.1f);

    void PlaceTruckAt(Vector3 at, Quaternion facing)
    {
        truck.Node.SetPositionAndRotation(at + new Vector3(0f, 0.2f, 0f), facing);
        world.Host.Step(3);
    }

    // The truck's nose just over strip i, facing along the lane with the wall on its left: the
    // truck covers only that strip and the ones behind it, which a truck going round has crossed.
    void PlaceTruckOnStrip(int i)
    {
        var along = Vector3.Cross(Vector3.UnitY, Level5Wall.Stack(i).Outward);
        PlaceTruckAt(Level5Wall.Strip(i) - along * NoseAhead, Node.LookRotation(along, Vector3.UnitY));
    }

    void PlaceTruckAway() => PlaceTruckAt(Level5Content.TruckStart, Quaternion.Identity);

    // Tweens land on their end values to float precision.
    const float Tolerance = 1e-4f;

    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, found {actual}");

    // From the truck's middle to just behind its front bumper, metres.
    const float NoseAhead = 3.1f;

    [Fact]
    public void Arming_shows_the_controls_counts_74_steps_and_starts_the_load_from_its_last_cube()
    {
        world.Advance(4.9f);
        Assert.False(script.Controls.ActiveSelf);
        world.Advance(0.2f);
        Assert.True(script.Controls.ActiveSelf);
        Assert.Equal(74f, world.Manager.prog_size);
        Assert.Equal(0, script.count);
        Assert.Equal(script.totalcubes.Length - 1, script.inervsecount);
        // The site offers a strip, a stack, a new parent and a cube for every step.
        Assert.Equal(74, world.All<Parking>().Count);
        Assert.All(new[] { script.cubespos.Length, script.cubesparent.Length, script.totalcubes.Length }, n => Assert.Equal(74, n));
    }

    [Fact]
    public void A_strip_unloads_once_for_the_truck_and_ignores_anything_else()
    {
        Arm();
        var crate = world.Scene.Create("Loose crate");
        crate.Node.Position = Level5Wall.Strip(0) + new Vector3(0f, 1f, 0f);
        crate.Add(new RigidBody { Mass = 50f });
        crate.Add(new BoxCollider { Size = Vector3.One });
        world.Advance(2f);
        Assert.Equal(0, script.count);
        Assert.Equal(0, world.Steps);

        // Hull and cab both enter the strip, the truck backs out and comes again: one unloading.
        for (int pass = 0; pass < 3; pass++)
        {
            PlaceTruckOnStrip(0);
            PlaceTruckAway();
        }
        Assert.Equal(1, script.count);
        Assert.False(world.All<Parking>()[0].Owner.Get<BoxCollider>()!.Enabled);
        world.Advance(2f);
        Assert.Equal(1, world.Steps);
    }

    [Fact]
    public void The_step_comes_after_the_slide_the_flight_and_half_a_second_more()
    {
        Arm();
        PlaceTruckOnStrip(0);
        PlaceTruckAway();
        world.Advance(1.05f);
        Assert.Equal(0, world.Steps);
        world.Advance(0.3f);
        Assert.Equal(1, world.Steps);
    }

    [Fact]
    public void Unloadings_take_the_stacks_in_order_and_the_cubes_from_the_last_of_the_load()
    {
        Arm();
        for (int i = 0; i < 2; i++)
        {
            PlaceTruckOnStrip(i);
            world.Advance(1f);
            var cube = script.totalcubes[^(i + 1)];
            var place = script.cubespos[i].Children[0];
            Assert.Same(script.cubesparent[i], cube.Parent);
            Near(place.Position, cube.Position);
            Near(place.LocalScale, cube.LocalScale);
        }
        Assert.Equal(2, script.count);
        Assert.Equal(script.totalcubes.Length - 3, script.inervsecount);
        // The first stack has finished unfolding: every cube shown, in the place it was authored at.
        world.Advance(2f);
        var first = script.cubespos[0];
        for (int c = 1; c < first.Children.Count; c++)
        {
            Assert.True(first.Children[c].Owner.ActiveSelf);
            Near(new Vector3(0f, c + 0.5f, 0f), first.Children[c].LocalPosition);
        }
    }

    // A stack of its own, built beside the site: child 0 where the delivered cube lands, the others above it, hidden.
    Node Stack(int cubes)
    {
        var target = world.Scene.Create("Test stack");
        target.Node.Position = new Vector3(30f, 0f, -30f);
        for (int c = 0; c < cubes; c++)
        {
            var cube = target.CreateChild("Cube " + c);
            cube.Node.LocalPosition = new Vector3(0f, c + 0.5f, 0f);
            cube.Node.LocalEulerAngles = new Vector3(0f, 10f * c, 0f);
            cube.Node.LocalScale = new Vector3(0.9f);
            if (c > 0) cube.SetActive(false);
        }
        return target.Node;
    }

    [Fact]
    public void A_stack_of_five_unfolds_its_cubes_one_after_the_other_each_a_hundredth_of_a_second_quicker()
    {
        Arm();
        var target = Stack(5);
        // Fine frames, so a hundredth of a second shows.
        var host = new HeadlessHost(world.Engine, 0.001f);
        var shown = new float[5];
        var done = new float[5];
        script.Animate(1, target, 0.5f, 0f);
        var clock = world.Engine.Clock;
        float start = clock.UnscaledTime;
        Assert.True(host.RunUntil(() =>
        {
            for (int c = 1; c < 5; c++)
            {
                var cube = target.Children[c];
                if (shown[c] == 0f && cube.Owner.ActiveSelf) shown[c] = clock.UnscaledTime;
                if (done[c] == 0f && shown[c] > 0f && Vector3.Distance(cube.LocalScale, new Vector3(0.9f)) < 1e-6f) done[c] = clock.UnscaledTime;
            }
            return done[4] > 0f;
        }, 3f));
        Assert.Equal(start, shown[1], 3);
        for (int c = 1; c < 5; c++)
        {
            Assert.Equal(0.5f - 0.01f * (c - 1), done[c] - shown[c], 2);
            Near(new Vector3(0f, c + 0.5f, 0f), target.Children[c].LocalPosition);
            Assert.Equal(10f * c, target.Children[c].LocalEulerAngles.Y, 2);
        }
        // Each cube grows out of the place of the one before it.
        for (int c = 2; c < 5; c++) Assert.Equal(done[c - 1], shown[c], 3);
    }

    [Fact]
    public void A_stack_of_one_place_takes_the_cube_unfolds_nothing_and_still_counts_a_step()
    {
        Arm();
        var target = Stack(1);
        var parent = world.Scene.Create("Test parent").Node;
        var cube = script.totalcubes[0];
        script.StartAnimation(target, parent, cube);
        world.Advance(1.5f);
        Assert.Same(parent, cube.Parent);
        Near(target.Children[0].Position, cube.Position);
        Assert.Single(target.Children);
        Assert.Equal(1, world.Steps);
    }

    [Fact]
    public void The_stack_goes_on_unfolding_while_the_game_is_paused_but_the_step_waits()
    {
        Arm();
        PlaceTruckOnStrip(0);
        // Slide and flight done, the stack has begun to unfold.
        world.Advance(0.8f);
        world.Engine.Clock.TimeScale = 0f;
        world.Advance(3f);
        var stack = script.cubespos[0];
        Assert.All(Enumerable.Range(1, stack.Children.Count - 1), c => Near(new Vector3(0.95f), stack.Children[c].LocalScale));
        Assert.Equal(0, world.Steps);
        world.Engine.Clock.TimeScale = 1f;
        world.Advance(0.6f);
        Assert.Equal(1, world.Steps);
    }

    [Fact]
    public void Only_the_last_strip_completes_the_level_and_an_unloading_past_the_last_stack_is_ignored()
    {
        Arm();
        for (int i = 0; i < Level5Wall.Stacks - 1; i++) PlaceTruckOnStrip(i);
        world.Advance(8f);
        Assert.Equal(73, world.Steps);
        Assert.False(world.Completed);
        PlaceTruckOnStrip(Level5Wall.Stacks - 1);
        Assert.Equal(74, script.count);
        script.Objective1Completed();
        Assert.Equal(74, script.count);
        Assert.True(world.RunUntil(() => world.Completed, 8f));
        Assert.Equal(74, world.Steps);
        // The walls stand: every stack's cubes are shown.
        Assert.All(script.cubespos, s => Assert.All(s.Children.Skip(1), c => Assert.True(c.Owner.ActiveSelf)));
    }
}
