using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.Content.Machines;

/// <summary>
/// How a wheeled machine drives, in the terms a driver feels: top speed, how hard it sets off,
/// how hard the engine holds it back when the throttle is let go, steering lock, brakes and the
/// spring legs' travel. The engine and gearbox are worked out from these.
/// </summary>
public sealed record DrivingTuning(float MaxSpeedKmh, float MaxSteerAngle, float BrakeForce, float SuspensionTravel = 0.35f)
{
    /// <summary>Steering lock at speed, degrees (negative with <see cref="MaxSteerAngle"/> for wheels that steer at the back).</summary>
    public float HighSpeedSteerAngle { get; init; } = 12f;

    /// <summary>Acceleration from rest at full throttle, metres per second squared: what makes a short tap move the machine a little.</summary>
    public float LaunchAcceleration { get; init; } = 4.5f;

    /// <summary>Deceleration the engine adds once the throttle is let go, metres per second squared.</summary>
    public float EngineBraking { get; init; } = 2.8f;

    /// <summary>Top speed backing up, as a share of <see cref="MaxSpeedKmh"/>.</summary>
    public float ReverseSpeedShare { get; init; } = 0.5f;
}

/// <summary>Puts the driving on a wheeled machine: one vehicle controller with a spring leg per modelled wheel.</summary>
public static class MachineDriving
{
    const float Gravity = 9.81f;

    /// <summary>Engine speed, rpm, at which the top gear reaches the top speed: under the rev limit, so the top gear still pulls there.</summary>
    const float TopSpeedRpm = 2400f;

    /// <summary>
    /// Adds the vehicle controller to the machine's chassis: every wheel brakes, the steering ones
    /// steer, the others drive and hold the handbrake. Springs carry an even share of the
    /// machine's weight at a third of their travel.
    /// </summary>
    public static VehicleController Attach(WheeledMachine machine, DrivingTuning tuning, bool controlEnabled = true)
    {
        var vehicle = new VehicleController { ControlEnabled = controlEnabled, CameraAnchor = machine.CameraAnchor };
        float share = machine.Body.Mass * Gravity / machine.Wheels.Count;
        float spring = share / (tuning.SuspensionTravel / 3f);
        float damper = 0.6f * MathF.Sqrt(spring * share / Gravity);
        foreach (var spot in machine.Wheels)
        {
            vehicle.Wheels.Add(new Wheel
            {
                // Loaded to a third of its travel the leg holds the wheel where the model drew it.
                LocalPosition = spot.Position + new System.Numerics.Vector3(0f, tuning.SuspensionTravel * 2f / 3f, 0f),
                Radius = spot.Radius,
                SuspensionRestLength = tuning.SuspensionTravel,
                Spring = spring,
                Damper = damper,
                Steerable = spot.Steers,
                Driven = !spot.Steers,
                Handbraked = !spot.Steers,
                Visual = spot.Visual,
            });
        }
        Tune(vehicle, tuning, machine.Body.Mass);
        return machine.Root.Add(vehicle);
    }

    /// <summary>
    /// Sets a vehicle's speed, steering, brakes, engine braking and gearing from the tuning, for
    /// a machine of <paramref name="mass"/> kilograms whose driven wheels are already on it: the
    /// final drive lets the top gear reach the top speed, reverse reaches its share of it, and the
    /// engine's torque is scaled so first gear sets off at the launch acceleration.
    /// </summary>
    public static void Tune(VehicleController vehicle, DrivingTuning tuning, float mass)
    {
        vehicle.MaxSpeedKmh = tuning.MaxSpeedKmh;
        vehicle.MaxSteerAngle = tuning.MaxSteerAngle;
        vehicle.HighSpeedSteerAngle = tuning.HighSpeedSteerAngle;
        vehicle.BrakeForce = tuning.BrakeForce;
        vehicle.EngineBraking = tuning.EngineBraking;

        float radius = DrivenRadius(vehicle);
        var box = vehicle.Drivetrain;
        float topSpeed = tuning.MaxSpeedKmh / 3.6f;
        box.FinalDrive = RadiansPerSecond(TopSpeedRpm) * radius / (topSpeed * box.GearRatios[^1]);
        box.ReverseRatio = RadiansPerSecond(box.MaxRpm) * radius / (topSpeed * tuning.ReverseSpeedShare * box.FinalDrive);

        float launchTorque = box.TorqueCurve[0].TorqueNm * box.BoostFactor * box.GearRatios[0] * box.FinalDrive * box.Efficiency;
        float scale = mass * tuning.LaunchAcceleration * radius / launchTorque;
        var curve = new TorquePoint[box.TorqueCurve.Length];
        for (int i = 0; i < curve.Length; i++) curve[i] = box.TorqueCurve[i] with { TorqueNm = box.TorqueCurve[i].TorqueNm * scale };
        box.TorqueCurve = curve;
    }

    static float RadiansPerSecond(float rpm) => rpm * 2f * MathF.PI / 60f;

    static float DrivenRadius(VehicleController vehicle)
    {
        float sum = 0f;
        int driven = 0;
        foreach (var wheel in vehicle.Wheels)
            if (wheel.Driven) { sum += wheel.Radius; driven++; }
        return driven > 0 ? sum / driven : 0.5f;
    }
}
