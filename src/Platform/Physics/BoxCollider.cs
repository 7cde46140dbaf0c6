using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Groundworks.Platform.Physics;

/// <summary>A box collider: full edge lengths in the node's local metres around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 size = Vector3.One;

    /// <summary>Edge lengths along the node's x, y and z axes (metres before the node's scale).</summary>
    public Vector3 Size
    {
        get => size;
        set { if (size != value) { size = value; ShapeChanged(); } }
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale)
    {
        var s = size * scale;
        return new ColliderBox(this, new(Usable(s.X), Usable(s.Y), Usable(s.Z)));
    }
}
