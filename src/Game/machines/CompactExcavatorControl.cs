using System.Numerics;
using Groundworks.Platform.Input;
using Groundworks.Platform.Scenes;

/// <summary>
/// The compact excavator's front: boom, arm and bucket as stepped joints. Its body does not turn,
/// so the body axis is read and shown in <see cref="StateBody"/> but moves nothing. Boom and arm
/// pitch about their x axes; the boom's axis hands over to the arm at the boom's limit.
/// </summary>
public sealed class CompactExcavatorControl : Behaviour
{
    /// <summary>Boom (compared on x).</summary>
    public Node? lBow;

    /// <summary>Arm (compared on x).</summary>
    public Node? arm;

    /// <summary>Bucket (compared on z).</summary>
    public Node? hand;

    /// <summary>Boom limits, signed degrees on x.</summary>
    public float minLBow, maxLBow;

    /// <summary>Arm limits, signed degrees on x.</summary>
    public float minArm, maxArm;

    /// <summary>Bucket limits, signed degrees on z.</summary>
    public float minHand, maxHand;

    /// <summary>Axis states read at the start of the last physics step.</summary>
    public int StateBody, StateLBow, StateArm, StateHand;

    /// <summary>The signed angle compared last.</summary>
    public float angle;

    /// <summary>Increment of boom, arm and (doubled) bucket, degrees per physics step.</summary>
    public Vector3 value;

    VirtualAxis bodyAxis = null!, armAxis = null!, foreArmAxis = null!, handAxis = null!;

    protected override void OnCreated()
    {
        var input = Engine.Input;
        bodyAxis = input.Axis(ExcavatorAxes.Body);
        armAxis = input.Axis(ExcavatorAxes.Arm);
        foreArmAxis = input.Axis(ExcavatorAxes.ForeArm);
        handAxis = input.Axis(ExcavatorAxes.Hand);
    }

    protected override void OnStarted()
    {
        _ = MachineParts.Missing(this, lBow, nameof(lBow)) | MachineParts.Missing(this, arm, nameof(arm))
            | MachineParts.Missing(this, hand, nameof(hand));
    }

    // PERF: every physics step; four cached axis reads and at most three joint steps, no allocation.
    protected override void OnPhysicsStep()
    {
        StateBody = AxisState.Of(bodyAxis.Value);
        StateLBow = AxisState.Of(armAxis.Value);
        StateArm = AxisState.Of(foreArmAxis.Value);
        StateHand = AxisState.Of(handAxis.Value);

        SteppedJoint.Remember(ref angle, SteppedJoint.HandOver(StateLBow,
            lBow!, JointComponent.X, minLBow, maxLBow, value,
            arm!, JointComponent.X, minArm, maxArm, value));
        SteppedJoint.Remember(ref angle, SteppedJoint.Step(arm!, JointComponent.X, minArm, maxArm, value, StateArm));
        SteppedJoint.Remember(ref angle, SteppedJoint.Step(hand!, JointComponent.Z, minHand, maxHand, value * 2f, StateHand));
    }
}
