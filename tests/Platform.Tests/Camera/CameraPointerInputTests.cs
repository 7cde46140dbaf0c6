/*
 * Drives a camera rig in orbit mode with a scripted pointer and wheel, and checks how far it turns
 * or zooms. The Orbit fixture builds the world, and its Drag method plays a complete gesture:
 * press, move, release, then time for the movement to be fed through. The tests compare orbit yaw,
 * pitch and distance before and after, at several frame rates, over the interface and outside
 * orbit mode.
 */
using System.Numerics;
using Groundworks.Platform.Camera;
using Groundworks.Platform.Input;
using Groundworks.Platform.UI;

namespace Groundworks.Platform.Tests.Camera;

public class CameraPointerInputTests
{
    sealed class Orbit
    {
        public Orbit(float frameSeconds = 1f / 60f)
        {
            World = new TestWorld(frameSeconds);
            Device = new ScriptedInputDevice();
            World.Engine.Input.Device = Device;
            World.Create("machine");
            var camera = World.Create("camera");
            camera.Node.Position = new Vector3(0f, 4f, -12f);
            Camera = camera.Add<CameraRig>();
            Camera.SetAnchor(World.Scene.Find("machine")!.Node);
            Input = camera.Add<CameraPointerInput>();
            Input.Rig = Camera;
            World.Step();
            // The switch comes after a first frame with the anchor set, and another frame follows
            // it, so tests read their starting values from a settled orbit.
            Camera.SetMode(CameraMode.OrbitFollow);
            World.Step();
        }

        public TestWorld World { get; }
        public ScriptedInputDevice Device { get; }
        public CameraRig Camera { get; }
        public CameraPointerInput Input { get; }

        /// <summary>Presses at <paramref name="from"/>, moves by <paramref name="by"/> in one frame, lets go, and lets the backlog run out.</summary>
        public void Drag(Vector2 from, Vector2 by)
        {
            Device.PressPointer(from);
            World.Step();
            Device.PointerPosition = from + by;
            // The whole movement falls into this one frame, whatever the frame length, so a result
            // that depended on frame time would show up.
            World.Step();
            Device.ReleasePointer();
            World.Advance(2f);
        }
    }

    /// <summary>
    /// The shortest angle between two yaws, from 0 to 180. For 350 and 10: 340 + 540 = 880, the
    /// remainder is 160, less 180 is -20, so the gap is 20.
    /// </summary>
    static float YawGap(float a, float b) => MathF.Abs(((a - b) % 360f + 540f) % 360f - 180f);

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void A_drag_turns_the_orbit_by_the_same_angle_at_any_frame_rate(float frameSeconds)
    {
        var o = new Orbit(frameSeconds);
        float yaw = o.Camera.OrbitYaw, pitch = o.Camera.OrbitPitch;
        // 100 px right and 30 px down: 30 degrees round to the left, 9 degrees up.
        o.Drag(new Vector2(640f, 360f), new Vector2(100f, 30f));
        // Both directions use 0.3 degrees per pixel. Yaw can wrap round, so it is compared by its
        // gap; pitch is compared directly.
        Assert.Equal(0f, YawGap(yaw - 30f, o.Camera.OrbitYaw), 0.01f);
        Assert.Equal(pitch + 9f, o.Camera.OrbitPitch, 0.01f);
    }

    [Theory]
    [InlineData(1f / 30f, 1f)]
    [InlineData(1f / 60f, 1f)]
    [InlineData(1f / 144f, 1f)]
    [InlineData(1f / 60f, -2f)]
    public void Each_wheel_notch_zooms_the_same_distance_at_any_frame_rate(float frameSeconds, float notches)
    {
        var o = new Orbit(frameSeconds);
        float before = o.Camera.OrbitDistance;
        o.Device.ScrollWheel(notches);
        o.World.Advance(1f);
        // Positive notches move the camera closer; the row with -2 moves it away by twice
        // MetresPerNotch.
        Assert.Equal(before - notches * o.Input.MetresPerNotch, o.Camera.OrbitDistance, 0.01f);
    }

    [Fact]
    public void A_drag_that_starts_on_the_ui_is_left_to_the_ui()
    {
        var o = new Orbit();
        var canvas = o.World.Create("HUD").Add<Canvas>();
        var panel = canvas.Owner.CreateChild("Panel");
        panel.Add<RectNode>().Size = new Vector2(300f, 300f);
        panel.Add<UiImage>();
        // A frame passes before the drag, so the panel is laid out when the pointer comes down.
        o.World.Step();
        float yaw = o.Camera.OrbitYaw;
        o.Drag(new Vector2(640f, 360f), new Vector2(200f, 0f));
        // Exact equality, because even a small leak of the drag into the camera would be wrong.
        Assert.Equal(yaw, o.Camera.OrbitYaw);
        // Off the panel the same drag turns the camera.
        o.Drag(new Vector2(100f, 100f), new Vector2(200f, 0f));
        Assert.NotEqual(yaw, o.Camera.OrbitYaw);
    }

    [Fact]
    public void Outside_orbit_mode_drags_and_wheel_feed_nothing()
    {
        var o = new Orbit();
        o.Camera.SetMode(CameraMode.ThirdPerson);
        o.Device.ScrollWheel(3f);
        o.Drag(new Vector2(640f, 360f), new Vector2(200f, 0f));
        var input = o.World.Engine.Input;
        Assert.Equal((0f, 0f, 0f), (input.GetAxis(CameraRig.OrbitXAxis), input.GetAxis(CameraRig.OrbitYAxis), input.GetAxis(CameraRig.ZoomAxis)));
        o.Camera.SetMode(CameraMode.OrbitFollow);
        float distance = o.Camera.OrbitDistance;
        o.World.Advance(1f);
        // Back in orbit mode the distance must hold still: the three notches scrolled earlier were
        // dropped and not saved up.
        Assert.Equal(distance, o.Camera.OrbitDistance);
    }
}
