using System.Numerics;

namespace Groundworks.Platform.Vehicles;

/// <summary>One physics step of a wheeled vehicle: inputs to pedal and brake, legs, engine, tyre grip, visuals.</summary>
public sealed partial class VehicleController
{
    const float DegreesPerRadian = 180f / MathF.PI;

    // PERF: every physics step; a ray per wheel and a few solver passes, no allocation.
    void Drive(GroundProbe rays, float seconds)
    {
        bool control = ControlEnabled;
        float throttle = control ? Usable(Throttle, -1f, 1f) : 0f;
        float brake = control ? Usable(Brake, 0f, 1f) : 1f;
        float steering = control ? Usable(Steering, -1f, 1f) : 0f;
        bool handbrake = control && Usable(Handbrake, -1f, 1f) > 0.5f;
        float boost = control ? Usable(Boost, 0f, 1f) : 0f;

        ChooseDirection(throttle);
        float pedal, braking;
        if (IsReversing)
        {
            // Backing up is asked for with a negative throttle, which the game pairs with the brake; only a forward push brakes here.
            pedal = MathF.Max(0f, -throttle);
            braking = throttle < 0f ? 0f : MathF.Max(brake, throttle);
        }
        else
        {
            braking = MathF.Max(brake, -throttle);
            pedal = braking > 0f ? 0f : MathF.Max(0f, throttle);
        }
        TurnWheels(steering, seconds);

        float driveRadius = 0f;
        int driven = 0;
        for (int i = 0; i < Wheels.Count; i++)
        {
            var wheel = Wheels[i];
            wheel.Leg.Step(wheel.Setup, Chassis, rays, seconds);
            if (wheel.Driven) { driveRadius += wheel.Radius; driven++; }
        }
        driveRadius = driven > 0 ? driveRadius / driven : 1f;
        Drivetrain.Step(MathF.Abs(ForwardSpeed) / driveRadius, seconds);

        float speedCap = MathF.Min(MaxSpeedKmh / 3.6f, Drivetrain.WheelSpeedLimit * driveRadius);
        float torque = MathF.Abs(SpeedKmh) < MaxSpeedKmh ? Drivetrain.WheelTorque(pedal, boost) : 0f;
        float torquePerWheel = driven > 0 ? torque / driven : 0f;
        // Let go of the throttle and the engine drags on the driven wheels.
        float engineDrag = pedal <= 0f && driven > 0 ? Body!.Mass * MathF.Max(0f, EngineBraking) / driven : 0f;
        float direction = IsReversing ? -1f : 1f;

        solver.Clear();
        for (int i = 0; i < Wheels.Count; i++)
        {
            var wheel = Wheels[i];
            Vector3 rolling = RollingDirection(wheel);
            bool locked = handbrake && wheel.Handbraked;
            if (wheel.IsGrounded) AddContact(wheel, rolling, locked, braking, torquePerWheel, engineDrag, direction * speedCap, seconds);
            if (!locked)
            {
                float rollingSpeed = Vector3.Dot(Chassis.VelocityAt(Chassis.ToWorld(wheel.LocalPosition)), rolling);
                wheel.SpinAngle = (wheel.SpinAngle + rollingSpeed / wheel.Radius * seconds * DegreesPerRadian) % 360f;
            }
        }
        solver.Solve(Chassis, Gravity, seconds);
        for (int i = 0; i < Wheels.Count; i++) Wheels[i].PlaceVisual();
    }

    /// <summary>Reverse once nearly stopped with the throttle pulled back; forward again once nearly stopped with it pushed.</summary>
    void ChooseDirection(float throttle)
    {
        if (!IsReversing && throttle < 0f && ForwardSpeed < StandingSpeed) Drivetrain.SelectDirection(reverse: true);
        else if (IsReversing && throttle > 0f && ForwardSpeed > -StandingSpeed) Drivetrain.SelectDirection(reverse: false);
    }

    /// <summary>Steerable wheels swing toward the asked angle at <see cref="SteerSpeed"/>; the lock narrows as speed grows.</summary>
    void TurnWheels(float steering, float seconds)
    {
        float fast = SteerLimitSpeedKmh > 0f ? Math.Clamp(MathF.Abs(SpeedKmh) / SteerLimitSpeedKmh, 0f, 1f) : 1f;
        float lockAngle = MaxSteerAngle + (HighSpeedSteerAngle - MaxSteerAngle) * fast;
        float target = steering * lockAngle;
        float most = SteerSpeed * seconds;
        for (int i = 0; i < Wheels.Count; i++)
        {
            var wheel = Wheels[i];
            if (!wheel.Steerable) continue;
            wheel.SteerAngle += Math.Clamp(target - wheel.SteerAngle, -most, most);
        }
    }

    Vector3 RollingDirection(Wheel wheel)
    {
        if (wheel.SteerAngle == 0f) return Chassis.Forward;
        // A right turn is clockwise from above, a negative turn about the chassis' up.
        var steer = Quaternion.CreateFromAxisAngle(Chassis.Up, -wheel.SteerAngle / DegreesPerRadian);
        return Vector3.Transform(Chassis.Forward, steer);
    }

    void AddContact(Wheel wheel, Vector3 rolling, bool locked, float braking, float torque, float engineDrag, float driveTarget, float seconds)
    {
        float load = wheel.Load;
        float sideGrip = SideGrip;
        float target = 0f, limit;
        if (locked)
        {
            // Locked: held to the ground's speed as hard as the grip allows, and sliding sideways more easily.
            limit = float.MaxValue;
            sideGrip *= HandbrakeSideGrip;
        }
        else if (braking > 0f && wheel.Braked) limit = BrakeForce * braking * seconds;
        else if (wheel.Driven && torque > 0f)
        {
            target = driveTarget;
            limit = torque / wheel.Radius * seconds;
        }
        else limit = (RollingResistance * load + (wheel.Driven ? engineDrag : 0f)) * seconds;
        solver.Add(Chassis, wheel.Leg.Hit, rolling, load, seconds, ForwardGrip, sideGrip, target, limit, RollStability);
    }
}
