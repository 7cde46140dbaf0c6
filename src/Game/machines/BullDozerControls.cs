using System.Numerics;
using Groundworks.Platform.Input;
using Groundworks.Platform.Scenes;

/// <summary>
/// The bulldozer's arm and blade, two stepped joints pitching about x. The arm's axis runs the
/// other way round from every other joint: +1 lowers it toward <see cref="minArm"/>, -1 raises it
/// toward <see cref="maxArm"/>.
/// </summary>
public sealed class BullDozerControls : Behaviour
{
    const string ArmAxis = "BulldozerArm";
    const string HandAxis = "BulldozerHand";

    /// <summary>The arm that carries the blade (compared on x).</summary>
    public Node? arm;

    /// <summary>The blade (compared on x).</summary>
    public Node? hand;

    /// <summary>Arm limits, signed degrees on x.</summary>
    public float minArm, maxArm;

    /// <summary>Blade limits, signed degrees on x.</summary>
    public float minHand, maxHand;

    /// <summary>Axis states read at the start of the last physics step.</summary>
    public int StateArm, StateHand;

    /// <summary>The signed angle compared last.</summary>
    public float angle;

    /// <summary>Increment of both joints, degrees per physics step.</summary>
    public Vector3 value;

    VirtualAxis armAxis = null!, handAxis = null!;

    protected override void OnCreated()
    {
        armAxis = Engine.Input.Axis(ArmAxis);
        handAxis = Engine.Input.Axis(HandAxis);
    }

    protected override void OnStarted()
    {
        _ = MachineParts.Missing(this, arm, nameof(arm)) | MachineParts.Missing(this, hand, nameof(hand));
    }

    // PERF: every physics step; two cached axis reads and two joint steps, no allocation.
    protected override void OnPhysicsStep()
    {
        StateArm = AxisState.Of(armAxis.Value);
        StateHand = AxisState.Of(handAxis.Value);

        // The arm's axis is reversed: state -1 steps it up toward maxArm.
        SteppedJoint.Remember(ref angle, SteppedJoint.Step(arm!, JointComponent.X, minArm, maxArm, value, -StateArm));
        SteppedJoint.Remember(ref angle, SteppedJoint.Step(hand!, JointComponent.X, minHand, maxHand, value, StateHand));
    }
}
