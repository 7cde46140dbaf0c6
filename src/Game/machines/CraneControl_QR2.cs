using System.Collections;
using System.Numerics;
using Groundworks.Platform.Audio;
using Groundworks.Platform.Input;
using Groundworks.Platform.Ropes;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.Time;

/// <summary>
/// The tower crane: slews its upper part and runs its trolley with inertia (speed builds while a
/// control is held at full deflection and decays frame by frame once it is let go, by the same
/// amount a second at any frame rate), and pays out
/// or hauls in the hoist rope toward a target length. Slewing, trolley and hoist each start their
/// own sound. Input is read every frame; the rope follows its target every physics step.
/// </summary>
public sealed class CraneControl_QR2 : Behaviour
{
    const string SlewAxis = "MCLR";
    const string TrolleyAxis = "MCUD";
    const string RopeSoundAxis = "Vertical";
    // The trolley's acceleration and speed limit are given in tenths of a track per second.
    const float TrolleyScale = 0.1f;

    /// <summary>The slewing part; turned about its own up (y) axis.</summary>
    public Node? craneRotationObject;

    /// <summary>The trolley, placed between the two stops every frame.</summary>
    public Node? trollyObject;

    /// <summary>The inner end of the trolley's track.</summary>
    public Node? trollyInStop;

    /// <summary>The outer end of the trolley's track.</summary>
    public Node? trollyOutStop;

    /// <summary>Slewing speed, degrees per second.</summary>
    public float rotationVelocity;

    /// <summary>Slewing acceleration, degrees per second squared.</summary>
    public float rotationAccel = 3f;

    /// <summary>Slewing speed limit, degrees per second, both ways.</summary>
    public float maxRotationVelocity = 7f;

    /// <summary>Share of the slewing speed kept in each frame (at 60 frames a second) without slewing input.</summary>
    public float rotationDampening = 0.985f;

    /// <summary>Trolley speed, track lengths per second.</summary>
    public float trollyVelocity;

    /// <summary>Trolley acceleration; applied with a factor of 0.1.</summary>
    public float trollyAccel = 3f;

    /// <summary>The trolley's speed limit is 0.1 times this, both ways.</summary>
    public float maxTrollyVelocity = 7f;

    /// <summary>Share of the trolley speed kept in each frame (at 60 frames a second) without trolley input.</summary>
    public float trollyDampening = 0.985f;

    /// <summary>Trolley place on its track: 0 at the in-stop, 1 at the out-stop.</summary>
    public float trollyPosition = 0.5f;

    /// <summary>Sound of the hoist.</summary>
    public AudioClip? clipRope;

    /// <summary>Sound of slewing.</summary>
    public AudioClip? clipCrane;

    /// <summary>Sound of the trolley.</summary>
    public AudioClip? clipTrolly;

    /// <summary>Player of the hoist sound, made at start.</summary>
    public AudioSource? srcRope;

    /// <summary>Player of the slewing sound, made at start.</summary>
    public AudioSource? srcCrane;

    /// <summary>Player of the trolley sound, made at start.</summary>
    public AudioSource? srcTrolly;

    /// <summary>While false the crane ignores all input (and the rope holds its length).</summary>
    public bool enable = true;

    /// <summary>Axis state of the hoist axis this frame.</summary>
    public int StateRope;

    /// <summary>Name of the hoist axis.</summary>
    public string ropecontroll = "";

    /// <summary>The hoist rope; without one the target still moves but nothing is extended.</summary>
    public Rope? Rope;

    /// <summary>Rate at which the hoist pays out, length units per second.</summary>
    public float RopeExtensionSpeed;

    /// <summary>Hauling in runs at <see cref="RopeExtensionSpeed"/> minus this, length units per second.</summary>
    public float RopeShortenSpeed;

    /// <summary>Target rope extension, length units.</summary>
    public float m_fRopeExtension;

    /// <summary>Set once the start-up routine has placed the trolley.</summary>
    public bool done;

    VirtualAxis slew = null!;
    VirtualAxis trolley = null!;
    VirtualAxis ropeSound = null!;
    VirtualAxis hoist = null!;

    protected override void OnStarted()
    {
        if (MachineParts.Missing(this, craneRotationObject, nameof(craneRotationObject))
            || MachineParts.Missing(this, trollyObject, nameof(trollyObject))
            || MachineParts.Missing(this, trollyInStop, nameof(trollyInStop))
            || MachineParts.Missing(this, trollyOutStop, nameof(trollyOutStop))) return;
        srcRope = AddPlayer(clipRope);
        srcCrane = AddPlayer(clipCrane);
        srcTrolly = AddPlayer(clipTrolly);
        var input = Engine.Input;
        slew = input.Axis(SlewAxis);
        trolley = input.Axis(TrolleyAxis);
        ropeSound = input.Axis(RopeSoundAxis);
        hoist = input.Axis(ropecontroll);
        StartRoutine(nameof(lateStart));
    }

    /// <summary>Start-up: after 0.1 s the trolley goes to its in-stop; the next frame puts it back at <see cref="trollyPosition"/>.</summary>
    public IEnumerator lateStart()
    {
        yield return Wait.Seconds(0.1f);
        trollyObject!.Position = trollyInStop!.Position;
        done = true;
        yield return Wait.Seconds(0.5f);
        Engine.Log.Info("setting rope pos");
    }

    // PERF: every frame; four axis reads, a turn and a placement, nothing allocated.
    protected override void OnFrame()
    {
        if (!enable) return;
        float dt = Time.DeltaTime;
        StateRope = AxisState.Of(hoist.Value);
        m_fRopeExtension = RopeHoist.MoveTarget(m_fRopeExtension, StateRope, dt, RopeExtensionSpeed, RopeShortenSpeed);

        float lr = slew.Value;
        if (lr == 1f) { rotationVelocity -= rotationAccel * dt; Sound(srcCrane); }
        else if (lr == -1f) { rotationVelocity += rotationAccel * dt; Sound(srcCrane); }
        else rotationVelocity *= PerFrame.Keep(rotationDampening, dt);
        rotationVelocity = Math.Clamp(rotationVelocity, -maxRotationVelocity, maxRotationVelocity);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, rotationVelocity * dt * MathF.PI / 180f);
        craneRotationObject!.LocalRotation *= turn;

        float ud = trolley.Value;
        if (ud == -1f) { trollyVelocity += trollyAccel * TrolleyScale * dt; Sound(srcTrolly); }
        else if (ud == 1f) { trollyVelocity -= trollyAccel * TrolleyScale * dt; Sound(srcTrolly); }
        else trollyVelocity *= PerFrame.Keep(trollyDampening, dt);
        float limit = TrolleyScale * maxTrollyVelocity;
        trollyVelocity = Math.Clamp(trollyVelocity, -limit, limit);
        trollyPosition = Math.Clamp(trollyPosition + trollyVelocity * dt, 0f, 1f);
        if (trollyPosition == 0f || trollyPosition == 1f) trollyVelocity = 0f;
        var inStop = trollyInStop!.Position;
        trollyObject!.Position = inStop + (trollyOutStop!.Position - inStop) * trollyPosition;

        if (ropeSound.Value == -1f) Sound(srcRope);
        if (ropeSound.Value == 1f) Sound(srcRope);
    }

    // PERF: every physics step; one clamp and one rope request.
    protected override void OnPhysicsStep() => m_fRopeExtension = RopeHoist.Pay(Rope, m_fRopeExtension);

    AudioSource AddPlayer(AudioClip? clip)
    {
        var source = Owner.Add(new AudioSource { Group = AudioGroup.Machines, Spatial = true, FollowsTimeScale = true, NearDistance = 20f, FarDistance = 200f });
        source.Clip = clip;
        // Each start plays the clip once, so a held control keeps it going and a released one lets it end.
        source.Loop = false;
        return source;
    }

    static void Sound(AudioSource? source)
    {
        if (source is { IsPlaying: false, Clip: not null }) source.Play();
    }
}
