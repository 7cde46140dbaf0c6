using System.Collections;
using System.Numerics;
using Groundworks.Game.Content.Controls;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.Autoplay.Levels;

/// <summary>
/// Drives a wheeled machine for a scripted player the way a person at the keys would: it looks
/// where the machine is and which way it faces, and feeds only the driving axes. It follows a
/// straight line toward a point (forward or backing up), steering at a point a few metres
/// ahead on the line, keeps a speed, and brakes to a stop at the end.
/// </summary>
public sealed class MachinePilot
{
    const float LookAhead = 5f;
    const float Deceleration = 1.2f;
    const float StoppedSpeed = 0.25f;

    readonly AutoplayDriver driver;
    readonly Node machine;
    readonly float maxSteerRadians;
    Vector3 lastPosition;
    float speed;

    MachinePilot(AutoplayDriver driver, Node machine, float maxSteerDegrees)
    {
        this.driver = driver;
        this.machine = machine;
        maxSteerRadians = maxSteerDegrees * MathF.PI / 180f;
        lastPosition = machine.Position;
    }

    /// <summary>
    /// A pilot for <paramref name="vehicle"/>: a wheeled machine gets full steering at its wheels'
    /// lock, a tracked one (which turns at a rate, not an angle) at <see cref="TrackedFullSteerDegrees"/> off its line.
    /// </summary>
    public static MachinePilot For(AutoplayDriver driver, GroundVehicle vehicle) =>
        new(driver, vehicle.Node, vehicle is VehicleController wheels ? MathF.Abs(wheels.MaxSteerAngle) : TrackedFullSteerDegrees);

    /// <summary>How far off its line a tracked machine must head before the pilot steers it fully, degrees.</summary>
    public const float TrackedFullSteerDegrees = 30f;

    /// <summary>The machine's position on the ground plane.</summary>
    public Vector3 Position => Flat(machine.Position);

    /// <summary>
    /// Drives along the line from <paramref name="from"/> to <paramref name="to"/> at up to
    /// <paramref name="metresPerSecond"/>, backing up if <paramref name="reverse"/>, until the
    /// machine is within <paramref name="within"/> metres of the end (measured along the line),
    /// then stops; or stops as soon as <paramref name="until"/> holds (the level reacted). Fails the
    /// run when it takes longer than <paramref name="timeoutSeconds"/>.
    /// </summary>
    public IEnumerator Follow(Vector3 from, Vector3 to, float metresPerSecond, float within = 0.5f, bool reverse = false,
        Func<bool>? until = null, float timeoutSeconds = 90f)
    {
        from = Flat(from);
        to = Flat(to);
        var line = to - from;
        float length = line.Length();
        var direction = length > 1e-3f ? line / length : Vector3.UnitZ;
        float deadline = driver.Engine.Clock.Time + timeoutSeconds;
        lastPosition = machine.Position;
        while (true)
        {
            yield return null;
            Measure();
            var here = Position;
            float along = Vector3.Dot(here - from, direction);
            float remaining = length - along;
            if (remaining <= within || (until?.Invoke() ?? false)) break;
            if (driver.Engine.Clock.Time > deadline)
            {
                driver.Fail($"the machine did not reach ({to.X:0.#}, {to.Z:0.#}) in {timeoutSeconds:0} s; it stands at ({here.X:0.#}, {here.Z:0.#})");
                yield break;
            }
            var aim = from + direction * MathF.Min(length + LookAhead, MathF.Max(0f, along) + LookAhead);
            Steer(aim - here, reverse);
            float wanted = MathF.Min(metresPerSecond, MathF.Sqrt(2f * Deceleration * MathF.Max(0f, remaining - within)) + 0.4f);
            Pedal(wanted, reverse);
        }
        yield return Stop();
    }

    /// <summary>Brakes to a standstill, then lets go of every driving axis.</summary>
    public IEnumerator Stop()
    {
        driver.Release(DrivingControls.SteerAxis);
        driver.SetAxis(DrivingControls.HandbrakeAxis, 1f);
        while (true)
        {
            yield return null;
            Measure();
            // A light touch against the motion: a full pedal at a standstill would start it the other way.
            driver.SetAxis(DrivingControls.GasBrakeAxis, MathF.Abs(speed) > 1f ? -MathF.Sign(speed) * 0.6f : 0f);
            if (MathF.Abs(speed) < StoppedSpeed) break;
        }
        driver.Release(DrivingControls.GasBrakeAxis);
        yield return driver.Wait(0.3f);
        driver.Release(DrivingControls.HandbrakeAxis);
    }

    void Steer(Vector3 toAim, bool reverse)
    {
        var heading = Flat(machine.Forward);
        if (reverse) heading = -heading;
        if (heading.LengthSquared() < 1e-6f || toAim.LengthSquared() < 1e-6f) return;
        heading = Vector3.Normalize(heading);
        var aim = Vector3.Normalize(toAim);
        // Positive when the aim lies to the right of the heading (clockwise from it seen from
        // above), which is the way a positive steering input turns the machine.
        float angle = MathF.Atan2(Vector3.Cross(aim, heading).Y, Vector3.Dot(heading, aim));
        float steer = Math.Clamp(angle / maxSteerRadians, -1f, 1f);
        driver.SetAxis(DrivingControls.SteerAxis, reverse ? -steer : steer);
    }

    void Pedal(float wanted, bool reverse)
    {
        float moving = reverse ? -speed : speed;
        float push = Math.Clamp(0.35f + 0.6f * (wanted - moving), -1f, 1f);
        // Backing up, the throttle axis is pushed the other way; pulling it toward forward brakes.
        driver.SetAxis(DrivingControls.GasBrakeAxis, reverse ? -push : push);
        driver.Release(DrivingControls.HandbrakeAxis);
    }

    // Speed along the machine's facing from how far it moved since the last frame.
    void Measure()
    {
        float dt = driver.Engine.Clock.DeltaTime;
        var now = machine.Position;
        var facing = Flat(machine.Forward);
        if (dt > 0f && facing.LengthSquared() > 1e-6f) speed = Vector3.Dot(Flat(now - lastPosition), Vector3.Normalize(facing)) / dt;
        lastPosition = now;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
