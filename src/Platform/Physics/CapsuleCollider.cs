using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Groundworks.Platform.Physics;

/// <summary>A capsule collider standing along the node's y axis.</summary>
public sealed class CapsuleCollider : Collider
{
    float radius = 0.5f;
    float height = 2f;

    /// <summary>Radius in metres before the node's scale (scaled by the larger of x and z).</summary>
    public float Radius
    {
        get => radius;
        set { if (radius != value) { radius = value; ShapeChanged(); } }
    }

    /// <summary>Full height in metres, caps included, before the node's y scale.</summary>
    public float Height
    {
        get => height;
        set { if (height != value) { height = value; ShapeChanged(); } }
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale)
    {
        float r = Usable(radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)));
        float h = MathF.Abs(height * scale.Y);
        return new ColliderCapsule(this, r, MathF.Max(0f, h - 2f * r));
    }
}
