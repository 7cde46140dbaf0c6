using System.Collections;
using System.Numerics;
using Groundworks.Platform.Input;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.Time;

/// <summary>
/// The digging gear of the excavator: a turning body, a boom, an arm and a bucket, each a stepped
/// joint worked by its axis at full deflection. The boom's axis hands over to the arm once the boom
/// stands at its limit, so one held control folds the whole front. It also keeps a projector
/// marker on a reference point and can fix a load into the bucket.
/// </summary>
public sealed class ExcavatorControl : Behaviour
{
    /// <summary>Seconds the bucket's collider stays off after <see cref="EnableCollider"/> starts.</summary>
    const float ColliderPause = 5f;

    /// <summary>Turning body (yaw joint, compared on y).</summary>
    public Node? body;

    /// <summary>Boom (compared on z).</summary>
    public Node? lBow;

    /// <summary>Arm, the second boom segment (compared on z).</summary>
    public Node? arm;

    /// <summary>Bucket (compared on z).</summary>
    public Node? hand;

    /// <summary>Body limits, signed degrees on y.</summary>
    public float minBody, maxBody;

    /// <summary>Boom limits, signed degrees on z.</summary>
    public float minLBow, maxLBow;

    /// <summary>Arm limits, signed degrees on z.</summary>
    public float minArm, maxArm;

    /// <summary>Bucket limits, signed degrees on z.</summary>
    public float minHand, maxHand;

    /// <summary>Axis states read at the start of the last physics step.</summary>
    public int StateBody, StateLBow, StateArm, StateHand;

    /// <summary>The signed angle compared last.</summary>
    public float angle;

    /// <summary>The bucket's carrying object; a picked load is put under it.</summary>
    public SceneObject? handObj;

    /// <summary>Where a picked load is placed.</summary>
    public Node? objPosition;

    /// <summary>The load that <see cref="PickObject"/> picks.</summary>
    public SceneObject? pickObject;

    /// <summary>Marker node that follows <see cref="pos"/>.</summary>
    public Node? projector;

    /// <summary>Reference point the marker follows.</summary>
    public Node? pos;

    /// <summary>Increment of boom, arm and (doubled) bucket, degrees per physics step.</summary>
    public Vector3 value;

    /// <summary>Increment of the body, degrees per physics step.</summary>
    public Vector3 bodyvalue;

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
        _ = MachineParts.Missing(this, body, nameof(body)) | MachineParts.Missing(this, lBow, nameof(lBow))
            | MachineParts.Missing(this, arm, nameof(arm)) | MachineParts.Missing(this, hand, nameof(hand));
    }

    // PERF: every physics step; four cached axis reads and at most five joint steps, no allocation.
    protected override void OnPhysicsStep()
    {
        if (projector is not null && pos is not null) projector.Position = pos.Position;

        StateBody = AxisState.Of(bodyAxis.Value);
        StateLBow = AxisState.Of(armAxis.Value);
        StateArm = AxisState.Of(foreArmAxis.Value);
        StateHand = AxisState.Of(handAxis.Value);

        SteppedJoint.Remember(ref angle, SteppedJoint.Step(body!, JointComponent.Y, minBody, maxBody, bodyvalue, StateBody));
        SteppedJoint.Remember(ref angle, SteppedJoint.HandOver(StateLBow,
            lBow!, JointComponent.Z, minLBow, maxLBow, value,
            arm!, JointComponent.Z, minArm, maxArm, value));
        SteppedJoint.Remember(ref angle, SteppedJoint.Step(arm!, JointComponent.Z, minArm, maxArm, value, StateArm));
        SteppedJoint.Remember(ref angle, SteppedJoint.Step(hand!, JointComponent.Z, minHand, maxHand, value * 2f, StateHand));
    }

    /// <summary>
    /// Fixes <see cref="pickObject"/> into the bucket: the bucket's box collider goes off, the load
    /// stops being simulated, goes under <see cref="handObj"/> and is placed at <see cref="objPosition"/>.
    /// </summary>
    public void PickObject()
    {
        if (pickObject is null || handObj is null || objPosition is null || hand is null)
        {
            Engine.Log.Warning($"ExcavatorControl on \"{Owner.Name}\" cannot pick: it needs hand, handObj, objPosition and pickObject.");
            return;
        }
        var bucketCollider = hand.Owner.Get<BoxCollider>();
        if (bucketCollider is not null) bucketCollider.Enabled = false;
        pickObject.Get<RigidBody>()?.Remove();
        pickObject.Node.SetParent(handObj.Node, keepWorld: true);
        pickObject.Node.Position = objPosition.Position;
    }

    /// <summary>Timed routine: after five seconds of game time the bucket's box collider is on again.</summary>
    public IEnumerator EnableCollider()
    {
        yield return Wait.Seconds(ColliderPause);
        var bucketCollider = hand?.Owner.Get<BoxCollider>();
        if (bucketCollider is not null) bucketCollider.Enabled = true;
    }
}
