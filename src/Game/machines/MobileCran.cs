using System.Numerics;
using Groundworks.Platform.Input;
using Groundworks.Platform.Ropes;
using Groundworks.Platform.Scenes;

/// <summary>
/// The truck crane with a rod: its body turns, its rod grows and shrinks by scaling along its
/// length, and its hoist rope hangs from a point at the rod's tip. Everything moves in fixed steps
/// per physics step while its axis is held at full deflection.
/// </summary>
public sealed class MobileCran : Behaviour
{
    // The crane's own steps: 0.4 degrees of body turn and 0.04 of rod length per physics step.
    static readonly Vector3 BodyStep = new(0f, 0.4f, 0f);
    static readonly Vector3 RodStep = new(0f, 0.04f, 0f);

    /// <summary>Turning body; its signed local y is compared with the limits.</summary>
    public Node? body;

    /// <summary>Body limit, signed degrees.</summary>
    public float minBody;

    /// <summary>Body limit, signed degrees.</summary>
    public float maxBody;

    /// <summary>Axis state of the body this step.</summary>
    public int StateBody;

    /// <summary>Axis state of the rod this step.</summary>
    public int StateLBow;

    /// <summary>Axis state of the hoist this step.</summary>
    public int StateRope;

    /// <summary>The rod; its local scale y is its length.</summary>
    public SceneObject? cranRod;

    /// <summary>The rope's scene object, held at <see cref="position"/>.</summary>
    public SceneObject? rope;

    /// <summary>Longest rod (local scale y).</summary>
    public float maxrod;

    /// <summary>Shortest rod (local scale y).</summary>
    public float minrod;

    /// <summary>Rod length before the last rod step.</summary>
    public float currentsize;

    /// <summary>Where the rope's scene object is held (the rod's tip).</summary>
    public Node? position;

    /// <summary>The body's signed angle compared last.</summary>
    public float angle;

    /// <summary>Name of the body axis.</summary>
    public string bodycontroll = "";

    /// <summary>Name of the rod axis.</summary>
    public string RopeTrollycontroll = "";

    /// <summary>Name of the hoist axis.</summary>
    public string ropecontroll = "";

    /// <summary>The hoist rope; without one the target still moves but nothing is extended.</summary>
    public Rope? Rope;

    /// <summary>Rate at which the hoist pays out, length units per second.</summary>
    public float RopeExtensionSpeed;

    /// <summary>Hauling in runs at <see cref="RopeExtensionSpeed"/> minus this, length units per second.</summary>
    public float RopeShortenSpeed;

    /// <summary>Target rope extension.</summary>
    public float m_fRopeExtension;

    /// <summary>The crane's on-screen controls: while they show, a rope object that was switched off comes back on.</summary>
    public SceneObject? controls;

    VirtualAxis bodyAxis = null!;
    VirtualAxis rodAxis = null!;
    VirtualAxis hoistAxis = null!;

    protected override void OnStarted()
    {
        bodyAxis = Engine.Input.Axis(bodycontroll);
        rodAxis = Engine.Input.Axis(RopeTrollycontroll);
        hoistAxis = Engine.Input.Axis(ropecontroll);
    }

    // PERF: every physics step; three axis reads and a few node writes.
    protected override void OnPhysicsStep()
    {
        if (rope is not null && !rope.ActiveSelf && controls is { ActiveInHierarchy: true }) rope.SetActive(true);
        StateBody = AxisState.Of(bodyAxis.Value);
        StateLBow = AxisState.Of(rodAxis.Value);
        StateRope = AxisState.Of(hoistAxis.Value);
        if (rope is not null && position is not null) rope.Node.Position = position.Position;

        // This crane's body axis runs the other way round: +1 turns toward minBody.
        if (body is not null && StateBody != 0)
            angle = SteppedJoint.Step(body, JointComponent.Y, minBody, maxBody, BodyStep, -StateBody);

        if (cranRod is not null)
        {
            var rod = cranRod.Node;
            currentsize = rod.LocalScale.Y;
            if (StateLBow == -1 && currentsize > minrod) rod.LocalScale -= RodStep;
            else if (StateLBow == 1 && currentsize < maxrod) rod.LocalScale += RodStep;
        }

        m_fRopeExtension = RopeHoist.MoveTarget(m_fRopeExtension, StateRope, Time.DeltaTime, RopeExtensionSpeed, RopeShortenSpeed);
        // A rope whose object is switched off cannot move; its target waits for it.
        if (rope is null || rope.ActiveInHierarchy) m_fRopeExtension = RopeHoist.Pay(Rope, m_fRopeExtension);
    }
}
