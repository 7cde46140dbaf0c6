using System.Numerics;
using Groundworks.Platform.Input;
using Groundworks.Platform.Ropes;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.Vehicles;

/// <summary>
/// The truck crane with a telescopic boom: its body turns, its boom pitches, its two telescope
/// segments slide out one after the other, and its hoist rope pays out and hauls in. It works only
/// while its truck is under the player's control; level scripts hand the controls between driving
/// and crane work with the truck's control-enabled flag.
/// </summary>
public sealed class MobileCrane : Behaviour
{
    /// <summary>Turning body; its signed local y is compared with the limits.</summary>
    public Node? body;

    /// <summary>The boom; its signed local x is compared with the limits.</summary>
    public Node? lBow;

    /// <summary>The middle telescope segment, slid along its local z.</summary>
    public Node? arm2;

    /// <summary>The inner telescope segment (carried by <see cref="arm2"/>), slid along its local z.</summary>
    public Node? arm3;

    /// <summary>Body limit, signed degrees.</summary>
    public float minBody;

    /// <summary>Body limit, signed degrees.</summary>
    public float maxBody;

    /// <summary>Boom limit, signed degrees.</summary>
    public float minLBow;

    /// <summary>Boom limit, signed degrees.</summary>
    public float maxLBow;

    /// <summary>A segment's local z when retracted (the lower bound).</summary>
    public float maxArmEx;

    /// <summary>A segment's local z when extended (the upper bound).</summary>
    public float minArmEx;

    /// <summary>Axis state of the body this step.</summary>
    public int StateBody;

    /// <summary>Axis state of the boom this step.</summary>
    public int StateLBow;

    /// <summary>Axis state of the hoist this step.</summary>
    public int StateRope;

    /// <summary>Axis state of the telescope this step.</summary>
    public int StateArm;

    /// <summary>Reference point the projector is kept at; optional.</summary>
    public Node? position;

    /// <summary>Marker node kept at <see cref="position"/>.</summary>
    public Node? projector;

    /// <summary>The signed angle compared last.</summary>
    public float angle;

    /// <summary>Name of the body axis.</summary>
    public string bodycontroll = "";

    /// <summary>Name of the boom axis.</summary>
    public string LBowRotation = "";

    /// <summary>Name of the hoist axis.</summary>
    public string ropecontroll = "";

    /// <summary>Name of the telescope axis.</summary>
    public string ArmEx = "";

    /// <summary>The hoist rope; without one the target still moves but nothing is extended.</summary>
    public Rope? Rope;

    /// <summary>Rate at which the hoist pays out, length units per second.</summary>
    public float RopeExtensionSpeed;

    /// <summary>Hauling in runs at <see cref="RopeExtensionSpeed"/> minus this, length units per second.</summary>
    public float RopeShortenSpeed;

    /// <summary>Body turn per physics step, degrees.</summary>
    public Vector3 speedY = new(0f, 0.4f, 0f);

    /// <summary>Boom pitch per physics step, degrees.</summary>
    public Vector3 speedX = new(0.4f, 0f, 0f);

    /// <summary>Telescope travel per physics step, local units.</summary>
    public Vector3 armspeed = new(0f, 0f, 0.01f);

    /// <summary>Target rope extension.</summary>
    public float m_fRopeExtension;

    /// <summary>The truck's controller, found on this crane's own scene object at start.</summary>
    public VehicleController? control;

    VirtualAxis bodyAxis = null!;
    VirtualAxis boomAxis = null!;
    VirtualAxis hoistAxis = null!;
    VirtualAxis telescopeAxis = null!;

    protected override void OnStarted()
    {
        control = Owner.Get<VehicleController>();
        if (control is null) Engine.Log.Error($"Truck crane on '{Owner.Name}' has no truck controller; it stays still.");
        var input = Engine.Input;
        bodyAxis = input.Axis(bodycontroll);
        boomAxis = input.Axis(LBowRotation);
        hoistAxis = input.Axis(ropecontroll);
        telescopeAxis = input.Axis(ArmEx);
    }

    // PERF: every physics step; four axis reads and a few node writes.
    protected override void OnPhysicsStep()
    {
        if (control is not { ControlEnabled: true }) return;
        if (position is not null && projector is not null) projector.Position = position.Position;
        StateBody = AxisState.Of(bodyAxis.Value);
        StateLBow = AxisState.Of(boomAxis.Value);
        StateRope = AxisState.Of(hoistAxis.Value);
        StateArm = AxisState.Of(telescopeAxis.Value);

        if (body is not null && StateBody != 0) angle = SteppedJoint.Step(body, JointComponent.Y, minBody, maxBody, speedY, StateBody);
        if (lBow is not null && StateLBow != 0) angle = SteppedJoint.Step(lBow, JointComponent.X, minLBow, maxLBow, speedX, StateLBow);
        if (arm2 is not null && arm3 is not null) Telescope();

        m_fRopeExtension = RopeHoist.MoveTarget(m_fRopeExtension, StateRope, Time.DeltaTime, RopeExtensionSpeed, RopeShortenSpeed);
        m_fRopeExtension = RopeHoist.Pay(Rope, m_fRopeExtension);
    }

    // Out: the inner segment first, then the middle one. In: the middle one first, then the inner.
    void Telescope()
    {
        if (StateArm == -1)
        {
            if (arm3!.LocalPosition.Z < minArmEx) arm3.LocalPosition += armspeed;
            else if (arm2!.LocalPosition.Z < minArmEx) arm2.LocalPosition += armspeed;
        }
        else if (StateArm == 1)
        {
            if (arm2!.LocalPosition.Z > maxArmEx) arm2.LocalPosition -= armspeed;
            else if (arm3!.LocalPosition.Z > maxArmEx) arm3.LocalPosition -= armspeed;
        }
    }
}
