using System.Numerics;
using Jitter2.Dynamics;

namespace Groundworks.Platform.Physics;

/// <summary>
/// Collects the solid contacts that begin inside a step (Jitter2 raises them while it steps) and
/// hands them to both objects' behaviours once the step is over.
/// </summary>
internal sealed class CollisionEvents
{
    readonly PhysicsWorld physics;
    readonly List<Begun> begun = new();

    public CollisionEvents(PhysicsWorld physics) => this.physics = physics;

    /// <summary>A begun contact: Jitter2's normal points from A's body towards B's.</summary>
    readonly record struct Begun(Collider A, Collider B, Vector3 Point, Vector3 Normal, float Speed);

    /// <summary>Called by Jitter2 when a new arbiter appears; its first contact is already filled in.</summary>
    public void Record(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var owners = physics.Registry.ShapeOwners;
        if (!owners.TryGetValue(data.Key.Key1, out var a) || !owners.TryGetValue(data.Key.Key2, out var b)) return;
        if (a.IsTrigger || b.IsTrigger) return;
        var body1 = arbiter.Body1;
        var body2 = arbiter.Body2;
        Vector3 p1 = body1.Position, p2 = body2.Position;
        Vector3 point = (p1 + p2) * 0.5f;
        Vector3 normal = Vector3.Normalize(p2 - p1 + new Vector3(0f, 1e-6f, 0f));
        if ((data.UsageMask & ContactData.MaskContact0) != 0)
        {
            point = p1 + (Vector3)data.Contact0.RelativePosition1;
            normal = data.Contact0.Normal;
        }
        Vector3 v1 = PointVelocity(body1, point), v2 = PointVelocity(body2, point);
        begun.Add(new Begun(a, b, point, normal, Vector3.Distance(v1, v2)));
    }

    static Vector3 PointVelocity(Jitter2.Dynamics.RigidBody body, Vector3 point)
    {
        if (body.MotionType == MotionType.Static) return Vector3.Zero;
        Vector3 v = body.Velocity, w = body.AngularVelocity, c = body.Position;
        return v + Vector3.Cross(w, point - c);
    }

    // PERF: every physics step; an empty list costs nothing, and each contact is one struct read.
    public void Deliver()
    {
        var engine = physics.Engine;
        for (int i = 0; i < begun.Count; i++)
        {
            var c = begun[i];
            // A contact whose collider was switched off or taken away by an earlier callback is not news any more.
            if (!c.A.IsInWorld || !c.B.IsInWorld) continue;
            var forA = new Collision(c.A, c.B, c.Point, -c.Normal, c.Speed);
            var forB = new Collision(c.B, c.A, c.Point, c.Normal, c.Speed);
            physics.RaiseContactBegan(forA);
            ContactDelivery.Collision(engine, c.A.Owner, forA);
            ContactDelivery.Collision(engine, ContactDelivery.BodyObject(c.A), forA);
            ContactDelivery.Collision(engine, c.B.Owner, forB);
            ContactDelivery.Collision(engine, ContactDelivery.BodyObject(c.B), forB);
        }
        begun.Clear();
    }
}
