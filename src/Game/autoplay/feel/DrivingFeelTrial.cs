using System.Numerics;
using Groundworks.Game.Content.Controls;
using Groundworks.Game.Content.Machines;
using Groundworks.Platform;
using Groundworks.Platform.Hosting;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.Autoplay.Feel;

/// <summary>
/// How a machine feels at the keys, measured on level ground as a player drives it: W held or
/// tapped, let go, S held, W with D held.
/// </summary>
/// <param name="TapMetres">How far a 0.25 s tap of the throttle from rest moves it, metres.</param>
/// <param name="TopSpeedKmh">The fastest it goes with the throttle held, km/h.</param>
/// <param name="SecondsToTopSpeed">Seconds from rest to 95 % of its top speed with the throttle held.</param>
/// <param name="CoastSeconds">Seconds from top speed to a standstill after the throttle is let go, no brake.</param>
/// <param name="CoastMetres">Metres it rolls meanwhile.</param>
/// <param name="BrakingMetres">Metres from top speed to a standstill with S held.</param>
/// <param name="ReverseKmh">Its speed backing up (negative) after S is held 3 s more at the standstill, km/h.</param>
/// <param name="TurningRadius">Radius of the circle it drives with W and full steering held, metres.</param>
public sealed record FeelFigures(float TapMetres, float TopSpeedKmh, float SecondsToTopSpeed, float CoastSeconds, float CoastMetres,
    float BrakingMetres, float ReverseKmh, float TurningRadius);

/// <summary>
/// Drives one machine on a flat, empty ground through the driving axes, as the gameplay scene's
/// <see cref="CarControls"/> passes them on, in a headless engine with a fixed frame time, and
/// measures its feel. Used by the feel benchmark and the tests that hold the figures in ranges.
/// </summary>
public static class DrivingFeelTrial
{
    /// <summary>Measures <paramref name="machine"/> with frames of <paramref name="frameSeconds"/>.</summary>
    public static FeelFigures Measure(DrivableMachine machine, float frameSeconds = 1f / 60f)
    {
        var run = new FeelGround(machine, frameSeconds);
        float tap = run.Tap();
        var (top, toTop) = run.FullThrottle();
        var (coastSeconds, coastMetres) = run.Coast();
        run.FullThrottle();
        var (braking, reverse) = run.BrakeAndBackUp();
        float radius = new FeelGround(machine, frameSeconds).TurningRadius();
        return new FeelFigures(tap, top * 3.6f, toTop, coastSeconds, coastMetres, braking, reverse * 3.6f, radius);
    }
}

/// <summary>
/// One machine on flat, empty ground, settled on its wheels or tracks, driven through the driving
/// axes as the gameplay scene's <see cref="CarControls"/> passes them on, in a headless engine
/// with a fixed frame time.
/// </summary>
public sealed class FeelGround
{
    /// <summary>Below this the machine counts as standing, metres per second.</summary>
    const float Standing = 0.1f;
    const float TapSeconds = 0.25f, SettleSeconds = 1.5f, LongestRun = 20f, ReverseHold = 3f, TurnLeadIn = 8f, TurnMeasured = 2f;

    readonly Engine engine;
    readonly HeadlessHost host;
    readonly GroundVehicle vehicle;

    public FeelGround(DrivableMachine machine, float frameSeconds)
    {
        engine = new Engine(new EngineOptions { Seed = 1 });
        GroundVehicle? built = null;
        CarControls? driving = null;
        engine.Scenes.Register("Feel", scene =>
        {
            var ground = scene.Create("Ground");
            ground.Node.Position = new Vector3(0f, -0.5f, 0f);
            ground.Add(new BoxCollider { Size = new Vector3(1000f, 1f, 1000f) });
            driving = scene.Create("CarControls").Add(new CarControls
            {
                gas_brake = DrivingControls.GasBrakeAxis, steer = DrivingControls.SteerAxis, handbrake = DrivingControls.HandbrakeAxis,
            });
            built = machine.Build(scene.Create("Site"), Vector3.Zero);
        });
        engine.Scenes.LoadNow("Feel");
        vehicle = built!;
        host = new HeadlessHost(engine, frameSeconds);
        host.Advance(SettleSeconds);
        // The drive was built after the driving controls looked for vehicles.
        driving!.GetVehicles();
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>The machine's place on the ground plane.</summary>
    public Vector3 Where => Flat(vehicle.Node.Position);

    /// <summary>Its heading on the ground plane (unit).</summary>
    public Vector3 Heading => Vector3.Normalize(Flat(vehicle.Node.Forward));

    float Speed => Flat(vehicle.Body!.LinearVelocity).Length();
    float Seconds(int frames) => frames * host.FrameSeconds;
    int Frames(float seconds) => (int)MathF.Ceiling(seconds / host.FrameSeconds - 1e-4f);

    /// <summary>Runs frames for <paramref name="seconds"/>.</summary>
    public void Advance(float seconds) => host.Advance(seconds);

    /// <summary>Holds the throttle axis (W +1, S -1) and the steering axis (D +1, A -1) at these values until set again.</summary>
    public void Press(float throttle, float steer = 0f)
    {
        engine.Input.SetAxis(DrivingControls.GasBrakeAxis, throttle);
        engine.Input.SetAxis(DrivingControls.SteerAxis, steer);
    }

    /// <summary>Frames until it stands, at most <see cref="LongestRun"/> seconds' worth.</summary>
    int UntilStanding()
    {
        int frames = 0;
        do { host.Step(); frames++; }
        while (Speed >= Standing && frames < Frames(LongestRun));
        return frames;
    }

    public float Tap()
    {
        var from = Where;
        Press(1f);
        host.Advance(TapSeconds);
        Press(0f);
        UntilStanding();
        return Vector3.Distance(from, Where);
    }

    /// <summary>Holds W until the speed stops growing; the top speed, metres per second, and the seconds to 95 % of it.</summary>
    public (float Top, float Seconds) FullThrottle()
    {
        Press(1f);
        var speeds = new List<float>();
        float best = 0f;
        int sinceBest = 0;
        while (sinceBest < Frames(1f) && speeds.Count < Frames(LongestRun))
        {
            host.Step();
            speeds.Add(Speed);
            if (Speed > best + 0.01f) { best = Speed; sinceBest = 0; }
            else sinceBest++;
        }
        int reached = speeds.FindIndex(s => s >= 0.95f * best);
        return (best, Seconds(reached + 1));
    }

    public (float Seconds, float Metres) Coast()
    {
        var from = Where;
        Press(0f);
        int frames = UntilStanding();
        return (Seconds(frames), Vector3.Distance(from, Where));
    }

    /// <summary>Holds S from top speed: metres to the standstill, then the speed backing up 3 s later (negative, metres per second).</summary>
    public (float Metres, float Reverse) BrakeAndBackUp()
    {
        var from = Where;
        Press(-1f);
        int frames = 0;
        do { host.Step(); frames++; }
        while (Vector3.Dot(vehicle.Body!.LinearVelocity, vehicle.Node.Forward) > Standing && frames < Frames(LongestRun));
        float metres = Vector3.Distance(from, Where);
        host.Advance(ReverseHold);
        return (metres, Vector3.Dot(vehicle.Body!.LinearVelocity, vehicle.Node.Forward));
    }

    /// <summary>Holds W and full right steering; the radius of the circle it settles on, from its speed over its turning rate.</summary>
    public float TurningRadius()
    {
        Press(1f, 1f);
        host.Advance(TurnLeadIn);
        float travelled = 0f, turned = 0f;
        var last = Where;
        var heading = Flat(vehicle.Node.Forward);
        for (int i = 0; i < Frames(TurnMeasured); i++)
        {
            host.Step();
            travelled += Vector3.Distance(last, Where);
            last = Where;
            var now = Flat(vehicle.Node.Forward);
            turned += MathF.Abs(MathF.Atan2(Vector3.Cross(heading, now).Y, Vector3.Dot(heading, now)));
            heading = now;
        }
        return turned > 1e-4f ? travelled / turned : float.PositiveInfinity;
    }
}
