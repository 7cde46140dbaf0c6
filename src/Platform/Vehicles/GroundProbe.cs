using System.Numerics;
using Groundworks.Platform.Physics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Groundworks.Platform.Vehicles;

/// <summary>What a suspension ray found under a wheel or track roller.</summary>
internal struct GroundHit
{
    /// <summary>Metres from the ray's start to the ground.</summary>
    public float Distance;
    public Vector3 Point;
    /// <summary>Unit surface normal, facing the ray.</summary>
    public Vector3 Normal;
    /// <summary>The Jitter2 body of the ground (static, kinematic or a loose prop).</summary>
    public JBody Body;
}

/// <summary>
/// Casts suspension rays for one vehicle: the chassis' own shapes and trigger volumes are skipped,
/// so rays may start inside the chassis box; only the ground layers count.
/// </summary>
internal sealed class GroundProbe
{
    readonly Jitter2.World world;
    readonly DynamicTree.RayCastFilterPre filter;

    public GroundProbe(PhysicsWorld physics)
    {
        world = physics.Simulation;
        // Cached once: a lambda per cast would allocate every physics step.
        filter = Accept;
    }

    /// <summary>The vehicle's own body, whose shapes the rays pass through (it changes when the body is removed and added again).</summary>
    public JBody? Chassis { get; set; }

    /// <summary>Layers the rays stand on.</summary>
    public int GroundMask { get; set; } = PhysicsLayers.All;

    /// <summary>The nearest ground along a ray from a world point down a unit direction, within a length in metres.</summary>
    public bool Cast(Vector3 origin, Vector3 direction, float length, out GroundHit hit)
    {
        hit = default;
        if (!world.DynamicTree.RayCast((JVector)origin, (JVector)direction, length, filter, null, out var proxy, out var normal, out float lambda))
            return false;
        if (proxy is not Jitter2.Collision.Shapes.RigidBodyShape shape || shape.RigidBody is null) return false;
        Vector3 n = normal;
        float nl = n.Length();
        // A ray that starts inside a prop reports no normal: treat the ground as facing the ray.
        hit.Normal = nl > 1e-6f ? n / nl : -direction;
        hit.Distance = lambda;
        hit.Point = origin + direction * lambda;
        hit.Body = shape.RigidBody;
        return true;
    }

    bool Accept(IDynamicTreeProxy proxy) =>
        proxy is IColliderShape { Collider: var c } && proxy is Jitter2.Collision.Shapes.RigidBodyShape shape
        && shape.RigidBody != Chassis && !c.IsTrigger && PhysicsLayers.InMask(GroundMask, c.Owner.Layer);
}
