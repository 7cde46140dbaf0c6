using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Groundworks.Platform.Physics;

/// <summary>A cylinder collider standing along the node's y axis (wheels, drums, pipes).</summary>
public sealed class CylinderCollider : Collider
{
    float radius = 0.5f;
    float height = 1f;

    /// <summary>Radius in metres before the node's scale (scaled by the larger of x and z).</summary>
    public float Radius
    {
        get => radius;
        set { if (radius != value) { radius = value; ShapeChanged(); } }
    }

    /// <summary>Full height in metres before the node's y scale.</summary>
    public float Height
    {
        get => height;
        set { if (height != value) { height = value; ShapeChanged(); } }
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale) =>
        new ColliderCylinder(this, Usable(height * scale.Y), Usable(radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z))));
}
