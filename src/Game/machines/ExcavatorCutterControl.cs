using System.Numerics;
using Groundworks.Platform.Scenes;

/// <summary>
/// The excavator that carries a cutter instead of a bucket: turning body, boom and arm as stepped
/// joints, each on its own axis. Unlike the excavator its boom stops at its limit and does not
/// hand over to the arm.
/// </summary>
public sealed class ExcavatorCutterControl : Behaviour
{
    /// <summary>Turning body (compared on y).</summary>
    public Node? body;

    /// <summary>Boom (compared on z).</summary>
    public Node? lBow;

    /// <summary>Arm (compared on z).</summary>
    public Node? arm;

    /// <summary>Body limits, signed degrees on y.</summary>
    public float minBody, maxBody;

    /// <summary>Boom limits, signed degrees on z.</summary>
    public float minLBow, maxLBow;

    /// <summary>Arm limits, signed degrees on z.</summary>
    public float minArm, maxArm;

    /// <summary>Axis states read at the start of the last physics step.</summary>
    public int StateBody, StateLBow, StateArm;

    /// <summary>The signed angle compared last.</summary>
    public float angle;

    /// <summary>Increment of boom and arm, degrees per physics step.</summary>
    public Vector3 value;

    /// <summary>Increment of the body, degrees per physics step.</summary>
    public Vector3 bodyvalue;

    readonly string bodyRot = ExcavatorAxes.Body;
    readonly string arm1 = ExcavatorAxes.Arm;
    readonly string arm2 = ExcavatorAxes.ForeArm;

    protected override void OnStarted()
    {
        _ = MachineParts.Missing(this, body, nameof(body)) | MachineParts.Missing(this, lBow, nameof(lBow))
            | MachineParts.Missing(this, arm, nameof(arm));
    }

    // PERF: every physics step; three axis reads from the rig's dictionary and three joint steps, no allocation.
    protected override void OnPhysicsStep()
    {
        var input = Engine.Input;
        StateBody = AxisState.Of(input.GetAxis(bodyRot));
        StateLBow = AxisState.Of(input.GetAxis(arm1));
        StateArm = AxisState.Of(input.GetAxis(arm2));

        SteppedJoint.Remember(ref angle, SteppedJoint.Step(body!, JointComponent.Y, minBody, maxBody, bodyvalue, StateBody));
        SteppedJoint.Remember(ref angle, SteppedJoint.Step(lBow!, JointComponent.Z, minLBow, maxLBow, value, StateLBow));
        SteppedJoint.Remember(ref angle, SteppedJoint.Step(arm!, JointComponent.Z, minArm, maxArm, value, StateArm));
    }
}
