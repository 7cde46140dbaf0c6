using System.Numerics;
using Groundworks.Platform.Scenes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Groundworks.Platform.Physics;

/// <summary>
/// Puts its scene object under physics: forces, gravity and contacts move it, and its node follows
/// after every physics step. Colliders on the object and on its children are its shapes. A
/// kinematic body is moved by its node instead and pushes dynamic bodies out of the way. The body
/// turns about its node's origin. It can be removed and added again at run time; the object stays
/// where it is.
/// </summary>
public sealed class RigidBody : Component
{
    float mass = 1f;
    bool isKinematic;
    bool useGravity = true;
    float linearDamping;
    float angularDamping = 0.05f;
    float friction = 0.6f;
    float restitution;
    bool removed;
    bool continuous;
    Vector3 previousPosition, currentPosition;
    Quaternion previousRotation = Quaternion.Identity, currentRotation = Quaternion.Identity;

    internal BodyLink? Link;

    /// <summary>Mass in kilograms; the shapes' volumes share it out for the inertia. Must be above zero.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                if (IsAttached) Engine.Log.Warning($"Mass {value} on '{Owner.Name}' ignored: it must be above zero.");
                return;
            }
            mass = value;
            if (Link is not null) Engine.Physics.Registry.ApplyMass(Link);
        }
    }

    /// <summary>Moved by its node, not by forces; it keeps its place when switched on and pushes dynamic bodies.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set { if (isKinematic != value) { isKinematic = value; ApplySettings(); } }
    }

    /// <summary>Whether gravity pulls the body.</summary>
    public bool UseGravity
    {
        get => useGravity;
        set { useGravity = value; ApplySettings(); }
    }

    /// <summary>Share of linear speed lost per second (0 = none); like air drag.</summary>
    public float LinearDamping
    {
        get => linearDamping;
        set { linearDamping = MathF.Max(0f, value); ApplySettings(); }
    }

    /// <summary>Share of turning speed lost per second (0 = none).</summary>
    public float AngularDamping
    {
        get => angularDamping;
        set { angularDamping = MathF.Max(0f, value); ApplySettings(); }
    }

    /// <summary>Friction coefficient of its contacts (0 = ice).</summary>
    public float Friction
    {
        get => friction;
        set { friction = MathF.Max(0f, value); ApplySettings(); }
    }

    /// <summary>Bounciness of its contacts, 0 (dead) to 1 (elastic).</summary>
    public float Restitution
    {
        get => restitution;
        set { restitution = Math.Clamp(value, 0f, 1f); ApplySettings(); }
    }

    /// <summary>Sweeps the body between substeps so a fast one (a dropped load) cannot sink into or pass a thin collider; costs extra work.</summary>
    public bool ContinuousCollision
    {
        get => continuous;
        set { continuous = value; ApplySettings(); }
    }

    /// <summary>Whether the renderer should draw the body between physics steps (see <see cref="GetInterpolatedPose"/>).</summary>
    public bool Interpolate { get; set; }

    /// <summary>Velocity in metres per second (world space); zero while the body is not in the world.</summary>
    public Vector3 LinearVelocity
    {
        get => Link is null ? Vector3.Zero : Link.Body.Velocity;
        set { if (Link is not null) { Link.Body.Velocity = value; Link.Body.SetActivationState(true); } }
    }

    /// <summary>Turning speed in radians per second about a world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => Link is null ? Vector3.Zero : Link.Body.AngularVelocity;
        set { if (Link is not null) { Link.Body.AngularVelocity = value; Link.Body.SetActivationState(true); } }
    }

    /// <summary>Whether the body has come to rest and is skipped by the simulation until something wakes it.</summary>
    public bool IsSleeping => Link is not null && !Link.Body.IsActive;

    /// <summary>Whether the body is in the physics world (live and not removed).</summary>
    public bool IsInWorld => Link is not null;

    /// <summary>
    /// The Jitter2 body underneath, for platform systems (ropes, vehicles) that add constraints or
    /// forces of their own; null while the body is not in the world.
    /// </summary>
    public Jitter2.Dynamics.RigidBody? JitterBody => Link?.Body;

    /// <summary>Pushes with a force in newtons through the centre during the next physics step.</summary>
    public void AddForce(Vector3 force)
    {
        if (Link is null) return;
        Link.Body.AddForce(force);
    }

    /// <summary>Pushes with a force in newtons at a world point during the next physics step (it may turn the body).</summary>
    public void AddForce(Vector3 force, Vector3 worldPoint)
    {
        if (Link is null) return;
        Link.Body.AddForce(force, worldPoint);
    }

    /// <summary>Changes the momentum at once by an impulse in newton-seconds through the centre.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (Link is null || isKinematic) return;
        Link.Body.ApplyImpulse(impulse);
    }

    /// <summary>Changes the momentum at once by an impulse in newton-seconds at a world point.</summary>
    public void AddImpulse(Vector3 impulse, Vector3 worldPoint)
    {
        if (Link is null || isKinematic) return;
        Link.Body.ApplyImpulse(impulse, worldPoint);
    }

    /// <summary>Wakes a sleeping body.</summary>
    public void WakeUp() => Link?.Body.SetActivationState(true);

    /// <summary>
    /// Takes the body out of the simulation at once and removes the component at the end of the
    /// frame. The object stays where it is; its colliders become static (or shapes of a body above it).
    /// </summary>
    public void Remove()
    {
        if (!IsAttached || IsDestroyed) return;
        removed = true;
        Engine.Physics.Registry.RemoveBody(this);
        Owner.Destroy(this);
    }

    /// <summary>
    /// The placement to draw between the last two physics steps: alpha 0 is the step before the
    /// last, 1 the last (use <see cref="PhysicsWorld.InterpolationFactor"/>). A resting body, or one
    /// without <see cref="Interpolate"/>, reads its node's placement.
    /// </summary>
    public void GetInterpolatedPose(float alpha, out Vector3 position, out Quaternion rotation)
    {
        if (!Interpolate || Link is null || !Link.IsDynamic || !Link.Body.IsActive)
        {
            position = Node.Position;
            rotation = Node.Rotation;
            return;
        }
        alpha = Math.Clamp(alpha, 0f, 1f);
        position = Vector3.Lerp(previousPosition, currentPosition, alpha);
        rotation = Quaternion.Slerp(previousRotation, currentRotation, alpha);
    }

    /// <summary>The node's world matrix with the interpolated placement (its scale kept).</summary>
    public Matrix4x4 InterpolatedWorldMatrix(float alpha)
    {
        GetInterpolatedPose(alpha, out var position, out var rotation);
        return Matrix4x4.CreateScale(Node.LossyScale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
    }

    internal void CapturePose(Vector3 position, Quaternion rotation)
    {
        previousPosition = currentPosition;
        previousRotation = currentRotation;
        currentPosition = position;
        currentRotation = rotation;
    }

    /// <summary>A jump (placed by game code, or a new body): no blending across it.</summary>
    internal void ResetPose(Vector3 position, Quaternion rotation)
    {
        previousPosition = currentPosition = position;
        previousRotation = currentRotation = rotation;
    }

    /// <summary>Copies the settings onto the Jitter2 body; substep length is needed to turn per-second damping into Jitter2's per-step factor.</summary>
    internal void ApplyTo(Jitter2.Dynamics.RigidBody body, float substepSeconds)
    {
        var motion = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (body.MotionType != motion)
        {
            body.MotionType = motion;
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
        }
        body.AffectedByGravity = useGravity;
        body.Damping = (PerStep(linearDamping, substepSeconds), PerStep(angularDamping, substepSeconds));
        body.Friction = friction;
        body.Restitution = restitution;
        body.EnableCcd = continuous;
        body.SetActivationState(true);
    }

    static float PerStep(float perSecond, float step) => Math.Clamp(1f - 1f / (1f + perSecond * step), 0f, 1f);

    void ApplySettings()
    {
        if (Link is not null) Engine.Physics.Registry.ApplySettings(Link);
    }

    protected internal override void OnLiveChanged(bool live)
    {
        if (live && !removed) Engine.Physics.Registry.AddBody(this);
        else if (!live) Engine.Physics.Registry.RemoveBody(this);
    }

    protected internal override void OnRemoved() => Engine.Physics.Registry.RemoveBody(this);
}
