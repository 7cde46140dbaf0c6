using System.Numerics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Groundworks.Platform.Vehicles;

/// <summary>
/// The chassis as the tyre and track contacts see it in one physics step: its pose, how hard it is
/// to push at a point, and impulses that change its velocity at once (Jitter2 turns added forces
/// into motion only one step later, which would put a lag into every spring).
/// </summary>
internal sealed class ChassisMotion
{
    JSymmetricMatrix inverseInertia;
    JVector inverseMass;

    public JBody Body { get; private set; } = null!;
    public Vector3 Position { get; private set; }
    public Quaternion Rotation { get; private set; }
    public Vector3 Up { get; private set; }
    public Vector3 Forward { get; private set; }

    /// <summary>Reads the body at the start of a step.</summary>
    public void Capture(JBody body)
    {
        Body = body;
        ref var data = ref body.Data;
        inverseInertia = data.InverseInertiaWorld;
        inverseMass = data.InverseMassVector;
        Position = body.Position;
        Rotation = body.Orientation;
        Up = Vector3.Transform(Vector3.UnitY, Rotation);
        Forward = Vector3.Transform(Vector3.UnitZ, Rotation);
    }

    /// <summary>A point given in the chassis' own space, in the world.</summary>
    public Vector3 ToWorld(Vector3 local) => Position + Vector3.Transform(local, Rotation);

    /// <summary>World velocity of a chassis point, metres per second.</summary>
    public Vector3 VelocityAt(Vector3 point) => VelocityAt(Body, point);

    /// <summary>How much a unit impulse along a unit direction at a point changes the point's speed there.</summary>
    public float InverseMassAt(Vector3 point, Vector3 direction)
    {
        Vector3 arm = Vector3.Cross(point - Position, direction);
        Vector3 turned = JVector.Transform((JVector)arm, inverseInertia);
        Vector3 linear = JVector.Multiply((JVector)direction, inverseMass);
        return Vector3.Dot(linear, direction) + Vector3.Dot(arm, turned);
    }

    /// <summary>An impulse in newton-seconds at a world point, applied at once.</summary>
    public void Push(Vector3 impulse, Vector3 point)
    {
        JVector j = impulse, p = point;
        Body.ApplyImpulse(j, p, false);
    }

    /// <summary>
    /// The ground's share of a contact: the opposite impulse goes to a loose prop under a wheel, capped
    /// so a heavy vehicle standing on a light crate presses it down instead of firing it away.
    /// </summary>
    public static void PushGround(JBody ground, Vector3 impulse, Vector3 point)
    {
        if (ground.MotionType != Jitter2.Dynamics.MotionType.Dynamic) return;
        float most = ground.Mass * MaxGroundSpeedChange;
        float size = impulse.Length();
        if (size > most) impulse *= most / size;
        JVector j = impulse, p = point;
        ground.ApplyImpulse(j, p, true);
    }

    /// <summary>Most speed, metres per second, a contact can give a prop under the vehicle in one step.</summary>
    const float MaxGroundSpeedChange = 0.5f;

    /// <summary>World velocity of a point moving with a body (zero for a static one).</summary>
    public static Vector3 VelocityAt(JBody body, Vector3 point)
    {
        if (body.MotionType == Jitter2.Dynamics.MotionType.Static) return Vector3.Zero;
        Vector3 v = body.Velocity, w = body.AngularVelocity, c = body.Position;
        return v + Vector3.Cross(w, point - c);
    }
}
