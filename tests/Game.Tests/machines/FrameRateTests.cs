using System.Numerics;
using Groundworks.Game.Autoplay.Feel;
using Groundworks.Game.Content.Machines;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Tests.Machines;

/// <summary>
/// The same input played at 30, 60 and 144 frames a second ends in the same state: rules that
/// act each frame (the tower crane's slewing and trolley damping, the wheel spinner, the driving
/// controls) are scaled by the frame time, so a slow or fast window plays as a 60 Hz one.
/// </summary>
public sealed class FrameRateTests
{
    /// <summary>A scripted input played through the real engine at one frame time; the state it ends in, as numbers.</summary>
    public sealed record Scenario(string Name, Func<float, float[]> Play, float Tolerance)
    {
        public override string ToString() => Name;
    }

    static readonly Scenario[] Scenarios =
    [
        new("tower crane slewed, then left to coast", TowerCraneSlewed, 0.1f),
        new("tower crane trolley run out, then left to coast", TowerCraneTrolleyRun, 0.01f),
        new("wheel spinner after a second", WheelSpun, 0.5f),
        new("site truck driven a second and let roll to rest", frame => Driven("Site truck", frame, throttle: 1f, steer: 0f), 0.25f),
        new("loader driven in a curve and let roll to rest", frame => Driven("Loader", frame, throttle: 1f, steer: 0.5f), 0.25f),
        new("tracked excavator turned on the spot", frame => Driven("Tracked excavator", frame, throttle: 0f, steer: 1f), 0.25f),
    ];

    public static TheoryData<Scenario, float> Cases()
    {
        var data = new TheoryData<Scenario, float>();
        foreach (var s in Scenarios)
            foreach (float fps in new[] { 30f, 144f })
                data.Add(s, fps);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_same_input_ends_in_the_same_state_as_at_60_frames_a_second(Scenario scenario, float framesPerSecond)
    {
        float[] at60 = scenario.Play(1f / 60f);
        float[] other = scenario.Play(1f / framesPerSecond);
        for (int i = 0; i < at60.Length; i++)
            Assert.True(MathF.Abs(at60[i] - other[i]) <= scenario.Tolerance,
                $"{scenario.Name}: value {i} is {other[i]:0.###} at {framesPerSecond} fps and {at60[i]:0.###} at 60");
    }

    /// <summary>Slewing held one way for 1.5 s, then 4 s without input: the turned angle (degrees) and what speed is left.</summary>
    static float[] TowerCraneSlewed(float frame)
    {
        var (world, crane, slewing) = TowerCrane(frame);
        world.Engine.Input.SetAxis("MCLR", -1f);
        world.Advance(1.5f);
        world.Engine.Input.SetAxis("MCLR", 0f);
        world.Advance(4f);
        float yaw = MathF.Atan2(Vector3.Transform(Vector3.UnitZ, slewing.LocalRotation).X, Vector3.Transform(Vector3.UnitZ, slewing.LocalRotation).Z) * 180f / MathF.PI;
        return [yaw, crane.rotationVelocity];
    }

    /// <summary>Trolley run out for 1 s, then 3 s without input: its place on the track (0..1).</summary>
    static float[] TowerCraneTrolleyRun(float frame)
    {
        var (world, crane, _) = TowerCrane(frame);
        world.Advance(1f);
        world.Engine.Input.SetAxis("MCUD", -1f);
        world.Advance(1f);
        world.Engine.Input.SetAxis("MCUD", 0f);
        world.Advance(3f);
        return [crane.trollyPosition];
    }

    static (MachineWorld, CraneControl_QR2, Node) TowerCrane(float frame)
    {
        var world = new MachineWorld(frame);
        var root = world.Create("Tower crane");
        var slewing = root.CreateChild("Slewing unit").Node;
        var inStop = slewing.Owner.CreateChild("In-stop").Node;
        inStop.LocalPosition = new Vector3(2f, 10f, 0f);
        var outStop = slewing.Owner.CreateChild("Out-stop").Node;
        outStop.LocalPosition = new Vector3(30f, 10f, 0f);
        var crane = root.Add(new CraneControl_QR2
        {
            craneRotationObject = slewing,
            trollyObject = slewing.Owner.CreateChild("Trolley").Node,
            trollyInStop = inStop,
            trollyOutStop = outStop,
            trollyPosition = 0.2f,
            ropecontroll = "Vertical",
        });
        return (world, crane, slewing);
    }

    /// <summary>The spinner's turned angle after one second, degrees about its axis.</summary>
    static float[] WheelSpun(float frame)
    {
        var world = new MachineWorld(frame);
        var wheel = world.Create("Wheel");
        wheel.Add(new WheelMover { Y = true, turnSpeed = 0.5f });
        world.Advance(1f);
        var forward = Vector3.Transform(Vector3.UnitZ, wheel.Node.LocalRotation);
        return [MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI];
    }

    /// <summary>A machine driven with these axes for a second and then let go until it rests: where it stands (x, z, metres) and its heading's x.</summary>
    static float[] Driven(string machine, float frame, float throttle, float steer)
    {
        var ground = new FeelGround(DrivableMachines.All.Single(m => m.Name == machine), frame);
        ground.Press(throttle, steer);
        ground.Advance(1f);
        ground.Press(0f);
        ground.Advance(4f);
        return [ground.Where.X, ground.Where.Z, ground.Heading.X];
    }
}
