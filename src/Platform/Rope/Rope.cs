using System.Numerics;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;

namespace Groundworks.Platform.Ropes;

/// <summary>
/// A hoist rope from an anchor point (a trolley, a boom tip) down to a hook body. The rope is
/// <see cref="BaseLength"/> long with nothing paid out and can pay out up to
/// <see cref="ExtensibleLength"/> more; <see cref="ExtendBy"/> moves the current
/// <see cref="Extension"/> by a signed increment. The rope only pulls: the hook hangs, swings and
/// falls slack when lifted. A load parented to the hook becomes part of the hook's body and rides
/// with it. The rope is drawn as a cable from the anchor to the hook.
/// </summary>
public sealed partial class Rope : Behaviour
{
    /// <summary>The shortest rope the simulation keeps, metres; a rope of zero length has no direction to pull in.</summary>
    public const float MinimumLength = 0.05f;

    float baseLength = 2f;
    float extensibleLength = 10f;
    float extension;
    RopeJoint? joint;
    bool warnedBadIncrement;

    /// <summary>The node the rope hangs from; the rope's own node when null.</summary>
    public Node? Anchor { get; set; }

    /// <summary>Where on the anchor node the rope leaves, in that node's local metres.</summary>
    public Vector3 AnchorOffset { get; set; }

    /// <summary>The body at the rope's end; without one the rope does nothing and draws nothing.</summary>
    public RigidBody? Hook { get; set; }

    /// <summary>Where on the hook the rope is tied, in the hook node's local metres (the top of the hook block).</summary>
    public Vector3 HookAttachPoint { get; set; }

    /// <summary>Length in metres with nothing paid out (at an extension of 0).</summary>
    public float BaseLength
    {
        get => baseLength;
        set
        {
            if (!float.IsFinite(value)) { RefuseSetting(nameof(BaseLength), value); return; }
            baseLength = MathF.Max(MinimumLength, value);
        }
    }

    /// <summary>How much more rope can be paid out, metres; the extension stays within [0, this].</summary>
    public float ExtensibleLength
    {
        get => extensibleLength;
        set
        {
            if (!float.IsFinite(value)) { RefuseSetting(nameof(ExtensibleLength), value); return; }
            extensibleLength = MathF.Max(0f, value);
            if (extension > extensibleLength) SetExtension(extensibleLength);
        }
    }

    /// <summary>The rope paid out now, metres, in [0, <see cref="ExtensibleLength"/>].</summary>
    public float Extension => extension;

    /// <summary>The length the rope allows now: <see cref="BaseLength"/> plus <see cref="Extension"/>, metres.</summary>
    public float CurrentLength => baseLength + extension;

    /// <summary>
    /// Pays the rope out (positive) or hauls it in (negative) by a number of metres, in linear
    /// steps: the extension moves by exactly that much and stops at 0 and at the extensible length.
    /// A non-finite increment is ignored (and logged once). The hook follows a shortened rope at
    /// no more than a winch's pace (3 m/s), however much is hauled in at once.
    /// </summary>
    public void ExtendBy(float signedIncrement)
    {
        if (!float.IsFinite(signedIncrement))
        {
            if (!warnedBadIncrement && IsAttached) Engine.Log.Warning($"Rope '{Owner.Name}' ignored an extension of {signedIncrement} metres.");
            warnedBadIncrement = true;
            return;
        }
        SetExtension(extension + signedIncrement);
    }

    /// <summary>The rope's top end in world metres.</summary>
    public Vector3 AnchorPoint => (Anchor ?? Node).TransformPoint(AnchorOffset);

    /// <summary>The rope's bottom end in world metres, where it is tied to the hook (the anchor point without a hook).</summary>
    public Vector3 HookPoint => Hook is { IsAttached: true } hook ? hook.Node.TransformPoint(HookAttachPoint) : AnchorPoint;

    void SetExtension(float value)
    {
        extension = Math.Clamp(value, 0f, extensibleLength);
    }

    void RefuseSetting(string name, float value)
    {
        if (IsAttached) Engine.Log.Warning($"Rope '{Owner.Name}': {name} of {value} ignored, it must be a finite number of metres.");
    }

    // PERF: every physics step; moves the anchor body and rebuilds the joint only when the hook's body changed.
    protected internal override void OnPhysicsStep()
    {
        var body = Hook is { IsAttached: true } ? Hook.JitterBody : null;
        if (body is null)
        {
            ReleaseJoint();
            return;
        }
        joint ??= new RopeJoint(Engine.Physics.Simulation);
        joint.Follow(AnchorPoint, body, HookPoint, CurrentLength, Time.PhysicsStep, Time.PhysicsStepsLeftInFrame);
    }

    protected internal override void OnLateFrame() => DrawCable();

    protected internal override void OnDisabled()
    {
        ReleaseJoint();
        HideCable();
    }

    protected internal override void OnDestroyed() => ReleaseJoint();

    void ReleaseJoint()
    {
        joint?.Dispose();
        joint = null;
    }
}
