using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Groundworks.Platform.Physics;

/// <summary>A convex collider: the hull around a set of points in the node's local space.</summary>
public sealed class ConvexCollider : Collider
{
    Vector3[] points = [];

    /// <summary>The points the hull wraps (metres before the node's scale); at least four, not all in one plane.</summary>
    public Vector3[] Points
    {
        get => points;
        set { points = value ?? []; ShapeChanged(); }
    }

    internal override RigidBodyShape? CreatePrimitive(Vector3 scale)
    {
        if (points.Length < 4)
        {
            if (IsAttached) Engine.Log.Warning($"Convex collider on '{Owner.Name}' has {points.Length} points; it needs at least 4 and is left out.");
            return null;
        }
        var scaled = new JVector[points.Length];
        for (int i = 0; i < points.Length; i++) scaled[i] = points[i] * scale;
        try { return new ColliderPoints(this, scaled); }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Engine.Log.Warning($"Convex collider on '{Owner.Name}' has no volume ({e.Message}); it is left out.");
            return null;
        }
    }
}
