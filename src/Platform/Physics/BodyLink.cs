using System.Numerics;
using Groundworks.Platform.Scenes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Groundworks.Platform.Physics;

/// <summary>
/// One Jitter2 body bound to the scene object it moves: the object of a rigid body component, or
/// a holder for the static colliders of an object with no body above it. It carries the node to
/// body sync in both directions.
/// </summary>
internal sealed class BodyLink
{
    // A node that jumps further than this in one step is placed, not swept: a sweep that fast would fling what it touches.
    const float MaxSweepMetres = 1f;

    readonly CollisionEvents collisions;

    public BodyLink(Jitter2.World world, CollisionEvents collisions, SceneObject anchor, RigidBody? component)
    {
        this.collisions = collisions;
        Anchor = anchor;
        Component = component;
        Body = world.CreateRigidBody();
        Body.Tag = this;
        Body.Position = anchor.Node.Position;
        Body.Orientation = anchor.Node.Rotation;
        if (component is null) Body.MotionType = MotionType.Static;
        SyncedVersion = anchor.Node.Version;
        Body.BeginCollide += OnBeginCollide;
    }

    public JBody Body { get; }
    public SceneObject Anchor { get; }

    /// <summary>The rigid body component, or null for a holder of static colliders.</summary>
    public RigidBody? Component { get; }

    public readonly List<Collider> Colliders = new();

    /// <summary>The anchor node's version when body and node last agreed.</summary>
    public int SyncedVersion;

    /// <summary>A static holder whose node has moved: from then on it is a kinematic body that follows the node.</summary>
    public bool FollowsNode { get; private set; }

    /// <summary>Driven towards its node this step (kinematic); snapped onto the node after the step.</summary>
    public bool Driven { get; private set; }

    Vector3 targetPosition;
    Quaternion targetRotation;

    /// <summary>Simulated by forces and contacts, written back to its node after each step.</summary>
    public bool IsDynamic => Component is { IsKinematic: false };

    /// <summary>Static and never moved: two such colliders never report a trigger overlap.</summary>
    public bool IsFixed => Component is null && !FollowsNode;

    // Both bodies of a new arbiter raise the event; only the first body's link records it, so it counts once.
    void OnBeginCollide(Arbiter arbiter)
    {
        if (arbiter.Body1 == Body) collisions.Record(arbiter);
    }

    /// <summary>Before the step: a node moved by game code moves the body (placed if dynamic, swept if kinematic).</summary>
    public void PullFromNode(float seconds)
    {
        var node = Anchor.Node;
        if (node.Version == SyncedVersion)
        {
            if (Driven) StopDriving();
            return;
        }
        var position = node.Position;
        var rotation = node.Rotation;
        if (IsDynamic)
        {
            Body.Position = position;
            Body.Orientation = rotation;
            Body.SetActivationState(true);
            Component!.ResetPose(position, rotation);
        }
        else
        {
            if (Component is null && !FollowsNode)
            {
                FollowsNode = true;
                Body.MotionType = MotionType.Kinematic;
            }
            Drive(position, rotation, seconds);
        }
        SyncedVersion = node.Version;
    }

    void Drive(Vector3 position, Quaternion rotation, float seconds)
    {
        Vector3 from = Body.Position;
        if (Vector3.Distance(from, position) > MaxSweepMetres)
        {
            Body.Position = position;
            Body.Orientation = rotation;
            StopDriving();
            return;
        }
        Body.Velocity = (position - from) / seconds;
        Body.AngularVelocity = AngularVelocity(Body.Orientation, rotation, seconds);
        Body.SetActivationState(true);
        targetPosition = position;
        targetRotation = rotation;
        Driven = true;
    }

    void StopDriving()
    {
        Body.Velocity = JVector.Zero;
        Body.AngularVelocity = JVector.Zero;
        Driven = false;
    }

    /// <summary>After the step: a swept kinematic body lands exactly on its node, so it never drifts.</summary>
    public void SnapToTarget()
    {
        Body.Position = targetPosition;
        Body.Orientation = targetRotation;
    }

    /// <summary>After the step: a dynamic body's placement goes to its node and its colliders' nodes count as seen.</summary>
    public void PushToNode()
    {
        Vector3 position = Body.Position;
        Quaternion rotation = Body.Orientation;
        var node = Anchor.Node;
        node.SetPositionAndRotation(position, rotation);
        Component!.CapturePose(position, rotation);
        SyncedVersion = node.Version;
        for (int i = 0; i < Colliders.Count; i++) Colliders[i].SeenVersion = Colliders[i].Node.Version;
    }

    /// <summary>Where a collider's node sits on this body.</summary>
    public ShapePlacement PlacementOf(Collider c)
    {
        var own = c.Node;
        var anchor = Anchor.Node;
        if (own == anchor) return new ShapePlacement(Vector3.Zero, Quaternion.Identity, own.LossyScale);
        var inverse = Quaternion.Conjugate(anchor.Rotation);
        var position = Vector3.Transform(own.Position - anchor.Position, inverse);
        return new ShapePlacement(position, Quaternion.Normalize(inverse * own.Rotation), own.LossyScale);
    }

    static JVector AngularVelocity(Quaternion from, Quaternion to, float seconds)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        if (delta.W < 0f) delta = -delta;
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float sin = axis.Length();
        if (sin < 1e-7f) return JVector.Zero;
        float angle = 2f * MathF.Atan2(sin, delta.W);
        return axis / sin * (angle / seconds);
    }

    public void Dispose(Jitter2.World world)
    {
        Body.BeginCollide -= OnBeginCollide;
        world.Remove(Body);
    }
}
