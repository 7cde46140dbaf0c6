using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.Content.Machines;

/// <summary>How a wheeled machine drives: top speed, steering lock, brakes and the spring legs' travel.</summary>
public sealed record DrivingTuning(float MaxSpeedKmh, float MaxSteerAngle, float BrakeForce, float SuspensionTravel = 0.35f);

/// <summary>Puts the driving on a wheeled machine: one vehicle controller with a spring leg per modelled wheel.</summary>
public static class MachineDriving
{
    const float Gravity = 9.81f;

    /// <summary>
    /// Adds the vehicle controller to the machine's chassis: every wheel brakes, the steering ones
    /// steer, the others drive and hold the handbrake. Springs carry an even share of the
    /// machine's weight at a third of their travel.
    /// </summary>
    public static VehicleController Attach(WheeledMachine machine, DrivingTuning tuning, bool controlEnabled = true)
    {
        var vehicle = new VehicleController
        {
            MaxSpeedKmh = tuning.MaxSpeedKmh,
            MaxSteerAngle = tuning.MaxSteerAngle,
            BrakeForce = tuning.BrakeForce,
            ControlEnabled = controlEnabled,
            CameraAnchor = machine.CameraAnchor,
        };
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
        return machine.Root.Add(vehicle);
    }
}
