using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Groundworks.Platform.Vehicles;

/// <summary>One wheel's or track roller's grip on the ground for a step.</summary>
internal struct TyreContact
{
    /// <summary>Where the grip works on the chassis: the ground contact, lifted toward the chassis' centre height by the roll stability.</summary>
    public Vector3 Point;
    /// <summary>Where the tyre touches the ground (the ground's share of the impulse goes in here).</summary>
    public Vector3 GroundPoint;
    /// <summary>Rolling direction in the ground plane (unit).</summary>
    public Vector3 Forward;
    /// <summary>Across the rolling direction in the ground plane, to the vehicle's right (unit).</summary>
    public Vector3 Side;
    public JBody Ground;
    /// <summary>Normal load times the step, newton-seconds: grip impulses scale with it.</summary>
    public float LoadImpulse;
    /// <summary>Friction coefficients along and across the rolling direction.</summary>
    public float GripAlong, GripAcross;
    /// <summary>Speed along <see cref="Forward"/>, relative to the ground, that the drive or brake works toward (m/s).</summary>
    public float TargetSpeed;
    /// <summary>Most impulse the drive or brake may give along the rolling direction this step (N·s); 0 rolls freely.</summary>
    public float DriveLimit;
    public float AccumulatedAlong, AccumulatedAcross;
    public float InverseMassAlong, InverseMassAcross;
}

/// <summary>
/// Tyre and track grip as a small sequential-impulse solver over the vehicle's ground contacts:
/// each contact cancels sliding across its rolling direction and drives or brakes along it toward
/// a target speed, all within a friction ellipse scaled by its load. Solving the contacts together
/// (not each alone) keeps a long chassis from swinging when all four wheels grip at once.
/// </summary>
internal sealed class TyreSolver
{
    const int Iterations = 6;

    readonly TyreContact[] contacts;
    int count;

    public TyreSolver(int capacity) => contacts = new TyreContact[Math.Max(1, capacity)];

    public void Clear() => count = 0;

    /// <summary>
    /// Adds a contact of a grounded leg; the rolling direction is projected onto the ground.
    /// <paramref name="rollStability"/> (0..1) lifts the point the grip works at toward the
    /// chassis' centre height: a real tyre pulls at the ground and tips a tall vehicle in a hard
    /// turn; pulling nearer the centre takes that lever away.
    /// </summary>
    public void Add(ChassisMotion chassis, in GroundHit hit, Vector3 rollingDirection, float load, float seconds,
        float gripAlong, float gripAcross, float targetSpeed, float driveLimit, float rollStability)
    {
        if (count == contacts.Length || load <= 0f) return;
        Vector3 n = hit.Normal;
        Vector3 forward = rollingDirection - n * Vector3.Dot(rollingDirection, n);
        float length = forward.Length();
        if (length < 1e-4f) return;
        forward /= length;
        ref var c = ref contacts[count++];
        c.GroundPoint = hit.Point;
        float lift = Math.Clamp(rollStability, 0f, 1f) * Vector3.Dot(chassis.Position - hit.Point, chassis.Up);
        c.Point = hit.Point + chassis.Up * MathF.Max(0f, lift);
        c.Forward = forward;
        c.Side = Vector3.Cross(n, forward);
        c.Ground = hit.Body;
        c.LoadImpulse = load * seconds;
        c.GripAlong = gripAlong;
        c.GripAcross = gripAcross;
        c.TargetSpeed = targetSpeed;
        c.DriveLimit = MathF.Max(0f, driveLimit);
        c.AccumulatedAlong = c.AccumulatedAcross = 0f;
        c.InverseMassAlong = MathF.Max(1e-9f, chassis.InverseMassAt(c.Point, c.Forward));
        c.InverseMassAcross = MathF.Max(1e-9f, chassis.InverseMassAt(c.Point, c.Side));
    }

    /// <summary>
    /// Works the contacts' impulses into the chassis. Half the step's gravity is counted in, so a
    /// vehicle braked or parked across a slope holds still instead of creeping a little every step.
    /// PERF: every physics step; a few passes over a handful of structs, no allocation.
    /// </summary>
    public void Solve(ChassisMotion chassis, Vector3 gravity, float seconds)
    {
        Vector3 halfStepGravity = gravity * (0.5f * seconds);
        for (int pass = 0; pass < Iterations; pass++)
        {
            for (int i = 0; i < count; i++)
            {
                ref var c = ref contacts[i];
                Vector3 v = chassis.VelocityAt(c.Point) + halfStepGravity - ChassisMotion.VelocityAt(c.Ground, c.GroundPoint);
                float along = c.AccumulatedAlong + (c.TargetSpeed - Vector3.Dot(v, c.Forward)) / c.InverseMassAlong;
                along = Math.Clamp(along, -c.DriveLimit, c.DriveLimit);
                float across = c.AccumulatedAcross - Vector3.Dot(v, c.Side) / c.InverseMassAcross;
                LimitToGrip(in c, ref along, ref across);
                Vector3 change = c.Forward * (along - c.AccumulatedAlong) + c.Side * (across - c.AccumulatedAcross);
                chassis.Push(change, c.Point);
                c.AccumulatedAlong = along;
                c.AccumulatedAcross = across;
            }
        }
        for (int i = 0; i < count; i++)
        {
            ref var c = ref contacts[i];
            ChassisMotion.PushGround(c.Ground, -(c.Forward * c.AccumulatedAlong + c.Side * c.AccumulatedAcross), c.GroundPoint);
        }
    }

    /// <summary>Squeezes the impulse pair into the friction ellipse of the contact's load.</summary>
    static void LimitToGrip(in TyreContact c, ref float along, ref float across)
    {
        float mostAlong = c.GripAlong * c.LoadImpulse, mostAcross = c.GripAcross * c.LoadImpulse;
        if (mostAlong <= 0f || mostAcross <= 0f)
        {
            along = mostAlong <= 0f ? 0f : Math.Clamp(along, -mostAlong, mostAlong);
            across = mostAcross <= 0f ? 0f : Math.Clamp(across, -mostAcross, mostAcross);
            return;
        }
        float a = along / mostAlong, b = across / mostAcross;
        float e = a * a + b * b;
        if (e <= 1f) return;
        float scale = 1f / MathF.Sqrt(e);
        along *= scale;
        across *= scale;
    }
}
