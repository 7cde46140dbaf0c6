/*
 * Exercises the camera rig's follow, orbit, path, shake and snap behaviour by moving an anchor or
 * setting input axes and stepping a test world. The nested Rig builds a machine with a camera
 * anchored to it, and computes from the rig's own settings where the camera ought to be. Because
 * the camera moves smoothly, tests advance about three seconds before comparing with that place.
 * Checks made earlier than that look at the movement itself.
 */
using System.Numerics;
using Groundworks.Platform.Camera;
using Groundworks.Platform.Log;
using Groundworks.Platform.Scenes;

namespace Groundworks.Platform.Tests.Camera;

public class CameraRigTests
{
    sealed class Rig
    {
        /// <summary>
        /// The anchor is set before the first step, so the camera already has something to follow
        /// in its first frame.
        /// </summary>
        public Rig(float frameSeconds = 1f / 60f)
        {
            World = new TestWorld(frameSeconds);
            Machine = World.Create("machine").Node;
            Camera = World.Create("camera").Add<CameraRig>();
            Camera.SetAnchor(Machine);
            World.Step();
        }

        public TestWorld World { get; }
        public Node Machine { get; }
        public CameraRig Camera { get; }
        public Vector3 Position => Camera.Node.Position;

        /// <summary>Where third-person mode wants the camera for the machine's present placement.</summary>
        public Vector3 FollowPoint(Node anchor) =>
            anchor.Position - Flat(anchor.Forward) * Camera.FollowDistance + Vector3.UnitY * Camera.FollowHeight;

        /// <summary>
        /// The point above the machine that the camera looks at and, in orbit mode, circles round.
        /// </summary>
        public Vector3 Pivot => Machine.Position + Vector3.UnitY * Camera.LookHeight;

        /// <summary>
        /// Drops the vertical part, so a tilted machine does not lift or lower the follow point. It
        /// needs a direction that is not straight up or down, since a zero vector cannot be
        /// normalised.
        /// </summary>
        static Vector3 Flat(Vector3 v) => Vector3.Normalize(v with { Y = 0f });
    }

    [Fact]
    public void Third_person_settles_behind_the_anchor_and_keeps_following_it()
    {
        var r = new Rig();
        r.Machine.LocalPosition = new Vector3(20f, 0f, 5f);
        r.Machine.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        r.World.Advance(3f);
        Assert.True(Vector3.Distance(r.Position, r.FollowPoint(r.Machine)) < 0.05f);
        // It looks at the machine, over its roof.
        var toLook = Vector3.Normalize(r.Pivot - r.Position);
        // A dot product of 0.999 between unit vectors allows about 2.6 degrees of error.
        Assert.True(Vector3.Dot(r.Camera.Node.Forward, toLook) > 0.999f);

        // Driving on at 5 m/s: the camera trails, never losing the machine, and settles again when it stops.
        for (int i = 0; i < 120; i++)
        {
            // One frame's share of 5 m/s at 60 frames a second; the 120 frames make two seconds
            // and 10 m.
            r.Machine.Translate(new Vector3(5f / 60f, 0f, 0f));
            r.World.Step();
            Assert.True(Vector3.Distance(r.Position, r.FollowPoint(r.Machine)) < 2f);
        }
        r.World.Advance(3f);
        Assert.True(Vector3.Distance(r.Position, r.FollowPoint(r.Machine)) < 0.05f);
    }

    [Fact]
    public void Smoothing_is_the_same_at_any_frame_rate()
    {
        // Moves the anchor 30 m in one go and returns where the camera is half a second later.
        Vector3 After(float frameSeconds)
        {
            var r = new Rig(frameSeconds);
            r.Machine.LocalPosition = new Vector3(0f, 0f, 30f);
            r.World.Advance(0.5f);
            return r.Position;
        }
        // Fifteen long frames against sixty short ones over the same half second. Smoothing by a
        // fixed fraction per frame would put them far apart.
        var slow = After(1f / 30f);
        var fast = After(1f / 120f);
        Assert.True(Vector3.Distance(slow, fast) < 0.2f, $"{slow} vs {fast}");
        // Half a second in, the camera is on its way, not there yet.
        Assert.True(Vector3.Distance(slow, new Vector3(0f, 4f, 21f)) > 1f);
    }

    [Fact]
    public void Orbit_axes_turn_the_camera_round_the_anchor_at_its_distance()
    {
        var r = new Rig();
        // Snapping first puts the camera at rest, so any movement after the mode change comes from
        // the hand-over.
        r.Camera.SnapToAnchor();
        r.Camera.SetMode(CameraMode.OrbitFollow);
        // The hand-over keeps the camera where third-person had it.
        float startYaw = r.Camera.OrbitYaw;
        var before = r.Position;
        r.World.Step();
        Assert.True(Vector3.Distance(before, r.Position) < 0.01f);

        r.World.Engine.Input.SetAxis(CameraRig.OrbitXAxis, 1f);
        r.World.Advance(0.5f);
        r.World.Engine.Input.SetAxis(CameraRig.OrbitXAxis, 0f);
        // A full axis held for half a second turns 60 degrees, which is 120 degrees a second.
        Assert.Equal(startYaw + 60f, r.Camera.OrbitYaw, 0.5f);
        // OrbitYaw is already at its new value; this gives the camera's position time to catch up
        // with it.
        r.World.Advance(3f);
        Assert.Equal(r.Camera.OrbitDistance, Vector3.Distance(r.Position, r.Pivot), 0.05f);
        // 60 degrees round from straight behind: off to the side now.
        var flat = Vector3.Normalize((r.Position - r.Pivot) with { Y = 0f });
        // Abs leaves open which side the camera went to; only the angle matters, and sin 60 is
        // about 0.866.
        Assert.Equal(MathF.Sin(60f * MathF.PI / 180f), MathF.Abs(flat.X), 0.02f);
    }

    [Theory]
    [InlineData(1f, 4f)]
    [InlineData(-1f, 30f)]
    public void Zoom_stays_within_its_limits(float zoomAxis, float expectedDistance)
    {
        var r = new Rig();
        r.Camera.SetMode(CameraMode.OrbitFollow);
        r.World.Engine.Input.SetAxis(CameraRig.ZoomAxis, zoomAxis);
        // Five seconds at full axis is enough to run into the limit, which is 4 m when zooming in
        // and 30 m when zooming out.
        r.World.Advance(5f);
        Assert.Equal(expectedDistance, r.Camera.OrbitDistance, 0.001f);
        Assert.Equal(expectedDistance, Vector3.Distance(r.Position, r.Pivot), 0.1f);
    }

    [Theory]
    [InlineData(false, 80f)]
    [InlineData(true, -5f)]
    public void Vertical_orbit_raises_the_camera_unless_inverted(bool invertY, float expectedPitch)
    {
        var r = new Rig();
        r.Camera.InvertY = invertY;
        r.Camera.SetMode(CameraMode.OrbitFollow);
        r.World.Engine.Input.SetAxis(CameraRig.OrbitYAxis, 1f);
        // Held long enough to reach the end of the pitch range: 80 degrees at the top, -5 when the
        // axis is inverted.
        r.World.Advance(3f);
        Assert.Equal(expectedPitch, r.Camera.OrbitPitch, 0.001f);
    }

    [Fact]
    public void A_spline_flight_passes_its_waypoints_and_reports_the_end_once()
    {
        var r = new Rig();
        var focus = r.World.Create("focus").Node;
        focus.LocalPosition = new Vector3(0f, 2f, 0f);
        Vector3[] waypoints = [new(10f, 5f, 0f), new(0f, 8f, 10f), new(-10f, 5f, 0f)];
        int finished = 0;
        r.Camera.FollowPath(waypoints, 3f, focus, () => finished++);

        // Keeps the nearest approach to each waypoint over the whole flight, since a frame seldom
        // lands exactly on one.
        var closest = new float[waypoints.Length];
        Array.Fill(closest, float.MaxValue);
        // 300 frames are five seconds, two more than the flight takes, so a callback that fired
        // again after the end would be counted.
        for (int f = 0; f < 300; f++)
        {
            r.World.Step();
            for (int i = 0; i < waypoints.Length; i++)
                closest[i] = MathF.Min(closest[i], Vector3.Distance(r.Position, waypoints[i]));
        }
        // About 10 m/s at 60 frames a second: a frame is 0.17 m of path.
        Assert.All(closest, d => Assert.True(d < 0.2f, $"missed a waypoint by {d} m"));
        Assert.Equal(1, finished);
        Assert.Equal(CameraMode.Fixed, r.Camera.Mode);
        // The flight ends exactly on the last waypoint, without tolerance, and the camera is left
        // in Fixed mode.
        Assert.Equal(waypoints[^1], r.Position);
        Assert.True(Vector3.Dot(r.Camera.Node.Forward, Vector3.Normalize(focus.Position - r.Position)) > 0.999f);
    }

    [Fact]
    public void A_path_without_waypoints_warns_and_ends_where_the_camera_is()
    {
        var r = new Rig();
        var before = r.Position;
        int finished = 0;
        using var log = EngineLog.Shared.Capture();
        r.Camera.FollowPath([], 5f, null, () => finished++);
        // Three frames, so that a callback repeated each frame would be noticed.
        r.World.Step(3);
        Assert.Equal(1, finished);
        Assert.Equal(before, r.Position);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("no waypoints"));
    }

    [Fact]
    public void A_shake_jolts_the_camera_within_its_strength_and_dies_away_to_the_unshaken_placement()
    {
        // Two identical worlds run in step and only one is shaken, so the distance between the
        // cameras is the shake alone.
        var shaken = new Rig();
        var still = new Rig();
        shaken.World.Advance(3f);
        still.World.Advance(3f);
        shaken.Camera.Shake(1f, 0.5f);
        float widest = 0f;
        for (int frame = 0; frame < 60; frame++)
        {
            shaken.World.Step();
            still.World.Step();
            float off = Vector3.Distance(shaken.Position, still.Position);
            // Each axis may be off by the strength of 0.5, so the furthest corner is 0.5 times the
            // root of 3, about 0.87 m.
            Assert.True(off <= 0.5f * MathF.Sqrt(3f) + 1e-4f, $"frame {frame}: the camera is {off} m off, past the shake's strength.");
            widest = MathF.Max(widest, off);
        }
        Assert.True(widest > 0.1f, $"the camera moved at most {widest} m: it did not shake.");
        // The 60 frames add up to the shake's one second; two more keep rounding in the clock from
        // deciding whether it has ended.
        shaken.World.Step(2);
        still.World.Step(2);
        Assert.False(shaken.Camera.IsShaking);
        Assert.True(Vector3.Distance(shaken.Position, still.Position) < 1e-4f, "after the shake the camera is not back where it would be without one.");
    }

    [Fact]
    public void A_new_anchor_is_reached_smoothly_and_a_snap_jumps()
    {
        var r = new Rig();
        r.World.Advance(3f);
        var other = r.World.Create("bomb").Node;
        other.LocalPosition = new Vector3(-40f, 0f, 0f);

        r.Camera.SetAnchor(other);
        var before = r.Position;
        r.World.Step();
        float firstFrame = Vector3.Distance(before, r.Position);
        // The new target is 40 m away, so the first frame must move the camera, but by no more
        // than a tenth of the way.
        Assert.InRange(firstFrame, 0.01f, 4f);
        r.World.Advance(3f);
        Assert.True(Vector3.Distance(r.Position, r.FollowPoint(other)) < 0.05f);

        r.Camera.SetAnchor(r.Machine);
        r.Camera.SnapToAnchor();
        // No frame is stepped after the snap, so the camera must already be exactly in place when
        // SnapToAnchor returns.
        Assert.Equal(r.FollowPoint(r.Machine), r.Position);
    }
}
