/*
 * Follows level 4 from the stop line to the finished wall, measuring each stage in simulated
 * seconds from the moment of parking. Tests arm the level first and then park the truck, which
 * starts the chain: the pieces fly to their slots, the screen goes black, the finished wall
 * replaces them, the black clears and the single step is reported. The timing checks depend on one
 * another's figures, so a change to the stagger, flight or fade length moves several of them.
 */
using System.Numerics;
using Groundworks.Game.Content.Levels;
using Groundworks.Platform.Log;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Tests.Missions;

/// <summary>Level 4: the stop line takes the truck once, the load flies into the wall's gap piece by piece, and the swap to the finished wall hides behind black before the only step.</summary>
public sealed class Level4Tests
{
    readonly LevelWorld world = new(4);
    readonly Level_4.Level4 script;

    public Level4Tests() => script = world.Find<Level_4.Level4>();

    SceneObject StopLine => world.Object("Stop line");

    void Arm() => world.Advance(5.1f);

    /// <summary>
    /// Returns as soon as the stop line has switched itself off, so the times that follow count
    /// from the parking and not from a fixed wait. It needs an armed level.
    /// </summary>
    void ParkTruck()
    {
        script.vehicle.Node.Position = Level4Content.StopLine;
        world.Host.Step(1);
        Assert.True(world.RunUntil(() => !StopLine.ActiveSelf, 0.5f), "the stop line did not take the truck");
    }

    [Fact]
    public void The_briefing_opens_at_once_and_the_controls_and_the_single_step_come_with_arming()
    {
        Assert.Equal(Level4Content.Briefing, world.Find<MissionStatement>().currenttext);
        world.Advance(4.8f);
        Assert.False(script.Controls.ActiveSelf);
        world.Advance(0.3f);
        Assert.True(script.Controls.ActiveSelf);
        Assert.Equal(1f, world.Manager.prog_size);
        Assert.True(script.vehicle.ControlEnabled);
    }

    [Fact]
    public void The_stop_line_ignores_other_things_and_freezes_the_truck_once()
    {
        Arm();
        var crate = world.Scene.Create("Loose crate");
        crate.Node.Position = Level4Content.StopLine + new Vector3(0f, 1f, 0f);
        crate.Add(new RigidBody { Mass = 50f });
        crate.Add(new BoxCollider { Size = Vector3.One });
        world.Advance(0.5f);
        Assert.True(StopLine.ActiveSelf);
        Assert.True(script.Controls.ActiveSelf);

        ParkTruck();
        var body = script.vehicle.Owner.Get<RigidBody>()!;
        Assert.False(script.vehicle.ControlEnabled);
        Assert.True(body.IsKinematic);
        Assert.False(script.Controls.ActiveSelf);
        // Compared exactly a second later: a kinematic body is not moved by forces, so any drift
        // means something still drives the truck.
        var parkedAt = script.vehicle.Node.Position;
        world.Advance(1f);
        Assert.Equal(parkedAt, script.vehicle.Node.Position);

        // Only one building scene: a single step however long the level runs on.
        Assert.True(world.RunUntil(() => world.Completed, 10f));
        Assert.Equal(1, world.Steps);
    }

    [Fact]
    public void The_pieces_leave_the_deck_a_twentieth_of_a_second_apart_last_pillar_first_and_first_stone_last()
    {
        Arm();
        // Expected order of departure, last pillar to first and then last stone to first; the
        // index in this array is the piece's place in the stagger.
        var order = script.pillars.Reverse().Concat(script.stones.Reverse()).ToArray();
        // Where each piece lies on the deck, in the truck's frame: the truck is moved into the bay.
        var truck = script.vehicle.Node;
        var onDeck = order.Select(p => truck.InverseTransformPoint(p.Position)).ToArray();
        var started = new float[order.Length];
        // Minus one marks a piece that has not left yet, since zero is a possible start time.
        Array.Fill(started, -1f);
        ParkTruck();
        float parkedAt = world.Engine.Clock.Time - 0.02f;
        // The result is not asserted here, but a piece that never leaves keeps -1 and falls
        // outside its range below.
        world.RunUntil(() =>
        {
            for (int i = 0; i < order.Length; i++)
                if (started[i] < 0f && Vector3.Distance(order[i].Position, truck.TransformPoint(onDeck[i])) > 1e-3f) started[i] = world.Engine.Clock.Time - parkedAt;
            return started.All(t => t >= 0f);
        }, 1f);
        for (int i = 0; i < order.Length; i++)
        {
            // The 0.07 s of slack covers frame length. The seventh piece, i = 6, must leave
            // between 0.30 and 0.37 s.
            Assert.InRange(started[i], 0.05f * i, 0.05f * i + 0.07f);
            if (i > 0) Assert.True(started[i] > started[i - 1], $"{order[i].Owner.Name} left no later than the piece before it");
        }
    }

    [Fact]
    public void Every_piece_lands_in_its_slot_and_the_finished_wall_appears_only_on_a_black_screen()
    {
        Arm();
        ParkTruck();
        // The last piece starts 0.3 s after parking and flies for 1 s.
        world.Advance(1.32f);
        foreach (var (piece, slot) in script.pillars.Zip(script.pillarspos).Concat(script.stones.Zip(script.stonespos)))
        {
            // Sharing the slot's parent is also what makes the local scales below comparable.
            Assert.Same(slot.Parent, piece.Parent);
            Assert.True(Vector3.Distance(slot.Position, piece.Position) < 1e-3f, $"{piece.Owner.Name} stands at {piece.Position}, its slot at {slot.Position}");
            // A quaternion and its negative are the same rotation, hence the absolute value;
            // 0.9999 allows a difference of about 1.6 degrees.
            Assert.True(MathF.Abs(Quaternion.Dot(slot.Rotation, piece.Rotation)) > 0.9999f, $"{piece.Owner.Name} is not turned as its slot");
            Assert.Equal(slot.LocalScale, piece.LocalScale);
        }
        Assert.False(script.actualwall.ActiveSelf);

        // The check inside runs on every frame before the swap, so a wall shown even one frame
        // before full black is caught.
        Assert.True(world.RunUntil(() =>
        {
            if (!script.actualwall.ActiveSelf) Assert.True(script.black.Alpha < 1f);
            return script.actualwall.ActiveSelf;
        }, 1f));
        Assert.Equal(1f, script.black.Alpha, 3);
        Assert.False(script.pillarspos[0].Parent!.Owner.ActiveSelf);
        Assert.False(script.stonespos[0].Parent!.Owner.ActiveSelf);
        // The pieces now hang under the slots' parents, so switching those off hides them too.
        Assert.All(script.pillars.Concat(script.stones), p => Assert.False(p.Owner.ActiveInHierarchy));
        Assert.Equal(0, world.Steps);
    }

    [Fact]
    public void The_step_comes_after_both_fades_and_the_level_completes_through_the_bar()
    {
        Arm();
        ParkTruck();
        // 7 pieces: the swap starts 1.35 s after parking and the two half-second fades follow.
        world.Advance(2.3f);
        // The step is due at 1.35 + 0.5 + 0.5 = 2.35 s, between this check at 2.3 s and the next
        // at 2.4 s.
        Assert.Equal(0, world.Steps);
        Assert.True(script.actualwall.ActiveSelf);
        world.Advance(0.1f);
        Assert.Equal(1, world.Steps);
        Assert.Equal(0f, script.black.Alpha, 3);
        Assert.True(world.RunUntil(() => world.Completed, 5f));
    }

    [Fact]
    public void The_pieces_in_flight_allocate_nothing_per_frame()
    {
        Arm();
        ParkTruck();
        // Two frames pass before measuring, so what parking itself allocates is left out; the 40
        // frames after that must add nothing on this thread.
        world.Host.Step(2);
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Host.Step(40);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Of the three pillars and four stones, the first case drops one pillar and the second drops
    /// three stones, so each group is tried short.
    /// </summary>
    [Theory]
    [InlineData(2, 4)]
    [InlineData(3, 1)]
    public void A_load_with_pieces_missing_still_builds_the_wall_and_says_so(int pillars, int stones)
    {
        using var log = EngineLog.Shared.Capture();
        // The range makes a shorter array of the first pieces and leaves the slot arrays at full
        // length, so there are more slots than pieces. It is done before arming, with the log
        // already capturing, so a message from any later stage is seen.
        script.pillars = script.pillars[..pillars];
        script.stones = script.stones[..stones];
        Arm();
        ParkTruck();
        Assert.True(world.RunUntil(() => world.Completed, 10f));
        Assert.Equal(1, world.Steps);
        Assert.Contains(log.Texts, t => t.StartsWith("Level 4 has", StringComparison.Ordinal));
    }
}
