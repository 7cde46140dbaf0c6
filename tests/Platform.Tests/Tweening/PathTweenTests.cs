/*
 * Checks tweens that lead a node along a curve through a list of waypoints, in world space and in
 * the parent's space. The start is not in the list: the path sets out from wherever the node is
 * when the tween begins, after any delay. The first test samples every frame to see how near the
 * node comes to each waypoint and when.
 */
using System.Numerics;
using Groundworks.Platform.Tweening;

namespace Groundworks.Platform.Tests.Tweening;

public class PathTweenTests
{
    static readonly Vector3[] Waypoints = [new(0f, 5f, 0f), new(5f, 5f, 2f), new(5f, 0f, 2f)];

    [Fact]
    public void A_path_passes_through_every_waypoint_in_order_and_ends_on_the_last()
    {
        // Millisecond frames, so the closest frame to each waypoint is within a few millimetres.
        var w = new TestWorld(frameSeconds: 0.001f);
        var piece = w.Create("plank").Node;
        piece.Position = new Vector3(0f, 0f, 0f);
        w.Engine.Tweens.Path(piece, Waypoints, 2f, subdivisions: 10).SetEase(Ease.Linear);

        var closest = new float[Waypoints.Length];
        var when = new int[Waypoints.Length];
        Array.Fill(closest, float.MaxValue);
        float highest = 0f;
        // 2000 frames of a millisecond are exactly the path's 2 s, so the last one lands on the
        // end.
        for (int frame = 0; frame < 2000; frame++)
        {
            w.Step();
            for (int i = 0; i < Waypoints.Length; i++)
            {
                float d = Vector3.Distance(piece.Position, Waypoints[i]);
                // The frame number is kept with the distance, so the order of the visits can be
                // checked afterwards.
                if (d < closest[i]) { closest[i] = d; when[i] = frame; }
            }
            highest = MathF.Max(highest, piece.Position.Y);
        }

        Assert.All(closest, d => Assert.True(d < 0.01f, $"closest approach {d}"));
        Assert.True(when[0] < when[1] && when[1] < when[2]);
        Assert.Equal(Waypoints[^1], piece.Position);
        // A curve, not straight lines: it swings above the top waypoints between them.
        Assert.True(highest > 5.05f, $"highest {highest}");
    }

    [Fact]
    public void A_local_path_starts_from_where_the_node_is_when_its_delay_ends()
    {
        var w = new TestWorld();
        var slot = w.Create("slot");
        slot.Node.Position = new Vector3(10f, 0f, 0f);
        var piece = slot.CreateChild("piece").Node;
        var waypoints = new List<Vector3> { new(0f, 5f, 0f), Vector3.Zero };
        w.Engine.Tweens.PathLocal(piece, waypoints, 0.5f).SetDelay(0.2f);
        // Emptying the caller's list after the call must not change the path, so the tween cannot
        // depend on it later.
        waypoints.Clear();
        // The node is moved during the delay, and the path must set out from here, not from where
        // the node was at the call.
        piece.LocalPosition = new Vector3(-2f, 1f, 0f);

        // Twelve frames are the 0.2 s delay, so the node is still at its start within a
        // centimetre. The thirteenth frame is the first to move it clearly.
        w.Step(12);
        Assert.True(Vector3.Distance(piece.LocalPosition, new Vector3(-2f, 1f, 0f)) < 0.01f);
        w.Step();
        Assert.True(piece.LocalPosition.Y > 1.1f);
        w.Advance(0.6f);
        Assert.Equal(Vector3.Zero, piece.LocalPosition);
        // The slot stands at x = 10, so a local end of zero is (10, 0, 0) in the world.
        Assert.Equal(new Vector3(10f, 0f, 0f), piece.Position);
    }

    [Fact]
    public void A_path_without_waypoints_is_refused_with_a_clear_error()
    {
        var w = new TestWorld();
        var node = w.Create("piece").Node;
        // The error comes from the call itself, with no frame run, and its message names the node.
        var e = Assert.Throws<ArgumentException>(() => w.Engine.Tweens.Path(node, Array.Empty<Vector3>(), 1f));
        Assert.Contains("'piece'", e.Message);
    }
}
