using System.Numerics;
using Groundworks.Platform.Scenes;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Groundworks.Platform.Physics;

/// <summary>
/// A collision shape on a scene object, solid or a trigger volume. It belongs to the nearest rigid
/// body on its object or above it (a compound body, offset by its node's placement on the body);
/// without one it is static, and follows its node kinematically once the node moves. Its layer is
/// its scene object's. Sizes are in the node's local metres and scale with the node.
/// </summary>
public abstract class Collider : Component
{
    bool enabled = true;
    bool isTrigger;
    Vector3 center;

    /// <summary>Whether the collider takes part; a disabled one is out of the world (a trigger it was in reports leave).</summary>
    public bool Enabled
    {
        get => enabled;
        set { if (enabled != value) { enabled = value; ShapeChanged(); } }
    }

    /// <summary>A trigger volume reports enter, stay and leave instead of pushing back; switchable at run time.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set { if (isTrigger != value) { isTrigger = value; ShapeChanged(); } }
    }

    /// <summary>Centre of the shape in the node's local space (metres, scaled with the node).</summary>
    public Vector3 Center
    {
        get => center;
        set { if (center != value) { center = value; ShapeChanged(); } }
    }

    /// <summary>The physics layer, which is the scene object's.</summary>
    public int Layer => Owner.Layer;

    /// <summary>The rigid body this collider is a shape of, or null for a static collider.</summary>
    public RigidBody? AttachedBody => Link?.Component;

    /// <summary>Whether the collider is in the physics world now: live, enabled and with a usable shape.</summary>
    public bool IsInWorld => Link is not null && Shapes.Count > 0;

    internal BodyLink? Link;
    internal readonly List<RigidBodyShape> Shapes = new();
    internal ShapePlacement Placement = ShapePlacement.Identity;
    internal int Id;
    internal int SeenVersion;
    internal bool InTriggerList;

    /// <summary>Makes the shape in the node's own space with the node's world scale; null when the settings give none.</summary>
    internal abstract RigidBodyShape? CreatePrimitive(Vector3 scale);

    /// <summary>Makes the Jitter2 shapes for this collider at its place on the body.</summary>
    internal virtual void BuildShapes(in ShapePlacement p, List<RigidBodyShape> into)
    {
        var primitive = CreatePrimitive(p.Scale);
        if (primitive is null) return;
        var offset = Offset(p);
        if (ShapePlacement.IsIdentityPose(offset, p.Rotation)) into.Add(primitive);
        else into.Add(new ColliderPlaced(this, primitive, offset, JMatrix.CreateFromQuaternion(p.Rotation)));
    }

    /// <summary>Moves the shapes in place to a new pose on the body (same scale); false when they must be rebuilt.</summary>
    internal virtual bool TryMoveShapes(in ShapePlacement p)
    {
        var offset = Offset(p);
        if (Shapes.Count != 1) return Shapes.Count == 0;
        if (Shapes[0] is not ColliderPlaced placed) return ShapePlacement.IsIdentityPose(offset, p.Rotation);
        placed.Translation = offset;
        placed.Transformation = JMatrix.CreateFromQuaternion(p.Rotation);
        placed.UpdateWorldBoundingBox();
        return true;
    }

    Vector3 Offset(in ShapePlacement p) => p.Position + Vector3.Transform(center * p.Scale, p.Rotation);

    /// <summary>Size settings changed: the shapes are rebuilt at once, so a ray cast right after sees them.</summary>
    protected void ShapeChanged()
    {
        if (Link is not null && !IsDestroyed) Engine.Physics.Registry.Rebuild(Link);
    }

    /// <summary>A size that can be used: its magnitude, at least a millimetre.</summary>
    protected static float Usable(float size) => MathF.Max(MathF.Abs(size), 1e-3f);

    protected static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    protected internal override void OnLiveChanged(bool live)
    {
        if (live) Engine.Physics.Registry.Add(this);
        else Engine.Physics.Registry.Remove(this);
    }

    protected internal override void OnRemoved()
    {
        if (Link is not null) Engine.Physics.Registry.Remove(this);
    }
}
