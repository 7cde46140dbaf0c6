using System.Numerics;
using Groundworks.Platform.Camera;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;

namespace Groundworks.Platform.Vehicles;

/// <summary>
/// What wheeled and tracked vehicles share: the chassis body on the behaviour's own scene object,
/// the driving inputs the game writes each frame, the control-enabled flag, the ground layers the
/// spring legs stand on, speed, and the camera that follows the vehicle. The chassis' forward is
/// its node's +z and up +y; the world is right-handed, so its +x is the driver's left (and the left
/// of the screen when the camera follows from behind) and -x the right. Forces go in during the
/// physics step, before the world steps.
/// </summary>
public abstract class GroundVehicle : Behaviour
{
    /// <summary>Below this speed, metres per second, the vehicle counts as standing (for reverse and for sleep).</summary>
    protected const float StandingSpeed = 0.3f;

    GroundProbe? probe;
    Node? cameraAnchor;
    private protected readonly ChassisMotion Chassis = new();

    /// <summary>Throttle, -1..1: forward when positive; negative brakes, and backs up once the vehicle has nearly stopped. Written by the game each frame.</summary>
    public float Throttle { get; set; }

    /// <summary>Brake pedal, 0..1. Written by the game each frame.</summary>
    public float Brake { get; set; }

    /// <summary>
    /// Steering, -1 (full left) .. 1 (full right) as the driver, or the camera behind the vehicle,
    /// sees it: a positive input turns the heading clockwise seen from above, toward the chassis'
    /// -x. Written by the game each frame.
    /// </summary>
    public float Steering { get; set; }

    /// <summary>Whether the vehicle takes its inputs; while clear it ignores them and brakes to a stop.</summary>
    public bool ControlEnabled { get; set; } = true;

    /// <summary>Layers the wheels or tracks stand on (a layer mask); the chassis' own colliders are never stood on.</summary>
    public int GroundLayers { get; set; } = PhysicsLayers.All;

    /// <summary>
    /// How much of the tipping lever of the grip is taken away, 0..1: at 0 the tyres pull at the
    /// ground as real ones do, and a tall vehicle rolls over in a hard turn; at 1 they pull at the
    /// chassis' centre height and cornering cannot tip it. Missions must not end on the roof.
    /// </summary>
    public float RollStability { get; set; } = 0.8f;

    /// <summary>The camera rig that follows this vehicle, if the scene gives it one; <see cref="SetCameraMode"/> switches it.</summary>
    public CameraRig? Camera { get; set; }

    /// <summary>The camera mode last chosen for this vehicle's camera.</summary>
    public CameraMode CameraMode { get; private set; } = CameraMode.ThirdPerson;

    /// <summary>The node a camera should follow; the vehicle's own node unless content sets another (a cabin, a boom tip).</summary>
    public Node CameraAnchor
    {
        get => cameraAnchor ?? Node;
        set => cameraAnchor = value;
    }

    /// <summary>The chassis body, found on this scene object when the vehicle starts; null without one.</summary>
    public RigidBody? Body { get; private set; }

    /// <summary>Speed along the chassis' forward axis in km/h; negative while backing up. Updated every physics step.</summary>
    public float SpeedKmh { get; private set; }

    /// <summary>Speed along the chassis' forward axis, metres per second.</summary>
    protected float ForwardSpeed { get; private set; }

    /// <summary>Selects the mode of the vehicle's camera (orbit or third person, as the game toggles them) and remembers it.</summary>
    public void SetCameraMode(CameraMode mode)
    {
        CameraMode = mode;
        if (Camera is null) return;
        Camera.SetAnchor(CameraAnchor);
        Camera.SetMode(mode);
    }

    protected internal override void OnStarted()
    {
        Body = Owner.Get<RigidBody>();
        if (Body is null) Engine.Log.Warning($"{GetType().Name} on '{Owner.Name}' has no rigid body on its object; it will not move.");
        probe = new GroundProbe(Engine.Physics);
    }

    /// <summary>An input as the physics may use it: within its range, and 0 when it is not a number.</summary>
    private protected static float Usable(float value, float min, float max) => float.IsFinite(value) ? Math.Clamp(value, min, max) : 0f;

    /// <summary>
    /// Reads the chassis for this step. False when there is nothing to do: no body in the world,
    /// or a resting vehicle asked to do nothing, which is left asleep.
    /// </summary>
    private protected bool BeginStep(bool wantsToMove, out GroundProbe rays)
    {
        rays = probe!;
        var jitter = Body?.JitterBody;
        if (jitter is null || Body!.IsKinematic) { SpeedKmh = ForwardSpeed = 0f; return false; }
        if (!jitter.IsActive)
        {
            if (!wantsToMove) { SpeedKmh = ForwardSpeed = 0f; return false; }
            jitter.SetActivationState(true);
        }
        rays.Chassis = jitter;
        rays.GroundMask = GroundLayers;
        Chassis.Capture(jitter);
        ForwardSpeed = Vector3.Dot(jitter.Velocity, Chassis.Forward);
        SpeedKmh = ForwardSpeed * 3.6f;
        return true;
    }

    /// <summary>Gravity of the physics world, metres per second squared.</summary>
    private protected Vector3 Gravity => Engine.Physics.Gravity;
}
