using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Groundworks.Platform.Physics;

/// <summary>A sphere collider; the node's largest scale axis scales its radius.</summary>
public sealed class SphereCollider : Collider
{
    float radius = 0.5f;

    /// <summary>Radius in metres before the node's scale.</summary>
    public float Radius
    {
        get => radius;
        set { if (radius != value) { radius = value; ShapeChanged(); } }
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale) => new ColliderSphere(this, Usable(radius * MaxAbs(scale)));
}
