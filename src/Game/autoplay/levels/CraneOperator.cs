using System.Collections;
using System.Numerics;
using Groundworks.Game.Content.Machines;
using Groundworks.Platform.Ropes;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Autoplay.Levels;

/// <summary>
/// Works a truck crane (<see cref="MobileCrane"/>) for a scripted player the way a person at its
/// pad would: it watches where the boom head, the hook and the load are, and feeds only the
/// crane's four axes (body, boom, telescope, hoist) and taps the screen's "Drop" button. It turns
/// the body and reaches with the boom and the telescope until the hook hangs over a point, lowers
/// until the hook takes a load, hauls it up, carries it over a target and lowers it until the
/// level takes it or it stands on the ground. Every move that does not get there in time fails
/// the run with the crane and what did not happen.
/// </summary>
public sealed class CraneOperator
{
    /// <summary>Game seconds a move may take; the slowest (a full turn with the boom out) takes well under this.</summary>
    const float MoveTimeout = 60f;
    /// <summary>Game seconds the hook may take to stop swinging over its point.</summary>
    const float SettleTimeout = 20f;
    /// <summary>The hook counts as steady when it moves less than this, metres per second: it still sways a little, the hook takes a load on contact.</summary>
    const float StillSpeed = 0.6f;
    /// <summary>Rope paid out beyond the hook's hanging distance, metres: this much for <see cref="SlackSeconds"/> of game time, and the hook rests on its load, the load on the ground.</summary>
    const float SlackRope = 0.3f, SlackSeconds = 0.25f;
    /// <summary>Slack of the rope's reading at its ends, metres.</summary>
    const float RopeSlack = 0.05f;
    const string DropButton = "Drop";

    readonly AutoplayDriver d;
    readonly MobileCrane crane;
    readonly Rope rope;
    readonly AttachOnCollision_QR2 carrier;
    readonly Node body, boom;
    readonly string name;

    CraneOperator(AutoplayDriver driver, MobileCrane crane, Rope rope, AttachOnCollision_QR2 carrier, string name)
    {
        d = driver;
        this.crane = crane;
        this.rope = rope;
        this.carrier = carrier;
        body = crane.body!;
        boom = crane.lBow!;
        this.name = name;
    }

    /// <summary>
    /// An operator for <paramref name="crane"/>, called <paramref name="name"/> in failures; null
    /// (and a failed run that says what is missing) when the crane has no body, boom, telescope,
    /// rope or carrier on its hook.
    /// </summary>
    public static CraneOperator? For(AutoplayDriver driver, MobileCrane? crane, string name)
    {
        if (crane is not { body: not null, lBow: not null, arm2: not null, arm3: not null })
        {
            driver.Fail($"{name}: there is no truck crane with a body, a boom and a telescope to work");
            return null;
        }
        if (CraneTour.Gear(driver, name, crane.Rope) is not var (rope, carrier)) return null;
        return new CraneOperator(driver, crane, rope, carrier, name);
    }

    /// <summary>How near (metres, on the ground plane) the hook must hang over its point.</summary>
    public float Tolerance { get; init; } = 0.3f;

    /// <summary>
    /// The boom's working pitch, signed degrees (negative raises): the operator keeps the boom
    /// there and reaches with the telescope, and luffs only when the telescope cannot reach.
    /// </summary>
    public float WorkingPitch { get; init; } = -45f;

    /// <summary>The carrier on the crane's hook: what it holds now, and what it let go last.</summary>
    public AttachOnCollision_QR2 Carrier => carrier;

    /// <summary>
    /// Turns the body and reaches until the boom head (and so the hook under it) is over
    /// <paramref name="point"/>, then waits for the hook to stop swinging there.
    /// </summary>
    public IEnumerator Over(Vector3 point)
    {
        float deadline = d.Engine.Clock.UnscaledTime + MoveTimeout;
        while (!Aim(point))
        {
            if (d.Engine.Clock.UnscaledTime >= deadline)
            {
                LetGoOfJoints();
                d.Fail($"{name}: the boom did not come over ({point.X:0.#}, {point.Z:0.#}) in {MoveTimeout:0} s; its head is {Miss(point):0.##} m off");
                yield break;
            }
            yield return null;
        }
        LetGoOfJoints();
        var hook = rope.Hook!.Node;
        var last = hook.Position;
        yield return d.WaitUntil(() =>
        {
            var now = hook.Position;
            float dt = d.Engine.Clock.DeltaTime;
            bool still = dt > 0f && Flat(now - last).Length() / dt < StillSpeed;
            last = now;
            return still && Flat(now - point).Length() <= 2f * Tolerance;
        }, SettleTimeout, $"{name}: the hook to hang still over ({point.X:0.#}, {point.Z:0.#})");
    }

    /// <summary>
    /// Brings the hook over <paramref name="load"/>, lowers it until the carrier takes the load
    /// (keeping the boom over it as the hook goes down), and hauls the rope in to nothing.
    /// </summary>
    public IEnumerator Pick(SceneObject load)
    {
        yield return Over(load.Node.Position);
        if (d.Failed) yield break;
        var hoist = crane.ropecontroll;
        d.SetAxis(hoist, 1f);
        float deadline = d.Engine.Clock.UnscaledTime + MoveTimeout;
        while (carrier.picked is null)
        {
            if (rope.Extension >= rope.ExtensibleLength - RopeSlack) { Stop(); d.Fail($"{name}: the rope ran out before the hook reached \"{load.Name}\""); yield break; }
            if (d.Engine.Clock.UnscaledTime >= deadline) { Stop(); d.Fail($"{name}: the hook did not take \"{load.Name}\" in {MoveTimeout:0} s"); yield break; }
            Aim(load.Node.Position);
            yield return null;
        }
        Stop();
        if (carrier.picked != load) { d.Fail($"{name}: the hook took \"{carrier.picked.Name}\" instead of \"{load.Name}\""); yield break; }
        yield return HaulIn();
    }

    /// <summary>
    /// Carries the load on the hook over <paramref name="target"/> and lowers it until
    /// <paramref name="released"/> holds (the level took it) or it stands on the ground; a load
    /// still on the hook then is let go with the "Drop" button when <paramref name="pressDrop"/>
    /// says so. The hook goes up again at the end, unless <paramref name="haulIn"/> is false (the
    /// level takes the crane away with this load, so its hook stays where it is).
    /// </summary>
    public IEnumerator SetDown(Vector3 target, Func<bool>? released = null, bool pressDrop = false, bool haulIn = true)
    {
        var load = carrier.picked;
        if (load is null) { d.Fail($"{name}: there is no load on the hook to set down"); yield break; }
        released ??= () => carrier.picked is null;
        yield return Over(target);
        if (d.Failed) yield break;
        // A load taken by its edge hangs off the hook's line: bring the load, not the hook, over the target.
        var aim = target - Flat(load.Node.Position - rope.AnchorPoint);
        if (Flat(aim - target).Length() > Tolerance)
        {
            yield return Over(aim);
            if (d.Failed) yield break;
        }
        d.SetAxis(crane.ropecontroll, 1f);
        float deadline = d.Engine.Clock.UnscaledTime + MoveTimeout;
        float slackFor = 0f;
        while (!released())
        {
            if (d.Engine.Clock.UnscaledTime >= deadline) { Stop(); d.Fail($"{name}: \"{load.Name}\" did not come down at ({target.X:0.#}, {target.Z:0.#}) in {MoveTimeout:0} s"); yield break; }
            // Paying out, the rope slack and the hook going neither down nor up (a falling or swinging
            // hook, or one flying up after a haul, leaves the rope slack only while it moves): the load
            // stands on the ground, or on what is under it. Counted in game time, not frames, so a
            // fast frame rate does not shorten the moment.
            bool resting = Slack() > SlackRope && MathF.Abs(rope.Hook!.LinearVelocity.Y) < StillSpeed;
            slackFor = resting ? slackFor + d.Engine.Clock.DeltaTime : 0f;
            if (slackFor >= SlackSeconds || rope.Extension >= rope.ExtensibleLength - RopeSlack) break;
            Aim(aim);
            yield return null;
        }
        Stop();
        if (!released())
        {
            if (!pressDrop) { d.Fail($"{name}: \"{load.Name}\" stands at ({load.Node.Position.X:0.#}, {load.Node.Position.Z:0.#}) and nothing took it"); yield break; }
            yield return d.Press(DropButton);
            if (d.Failed) yield break;
            if (carrier.picked is not null) { d.Fail($"{name}: the \"{DropButton}\" button did not let \"{load.Name}\" go"); yield break; }
        }
        if (haulIn) yield return HaulIn();
    }

    /// <summary>Hauls the rope in to nothing.</summary>
    public IEnumerator HaulIn() =>
        JointTour.Run(d, name, [new JointLeg("rope in", crane.ropecontroll, -1f, () => rope.Extension, 0f, TowardUpper: false, RopeSlack, IsLimit: false)]);

    /// <summary>
    /// One frame of aiming: feeds the body axis toward the point's bearing and the boom or the
    /// telescope toward its distance. True when both are within <see cref="Tolerance"/>.
    /// </summary>
    bool Aim(Vector3 point)
    {
        var axis = Flat(body.Position);
        var head = Flat(rope.AnchorPoint) - axis;
        var want = Flat(point) - axis;
        float radius = head.Length(), reach = want.Length();
        bool turned = Turn(head, want, reach);
        bool reached = Reach(head, reach);
        return turned && reached && MathF.Abs(reach - radius) <= MathF.Max(Tolerance, TelescopeSlack);
    }

    /// <summary>
    /// Physics steps in a frame. A joint moves its step every physics step, and the axes are fed
    /// once a frame, so in a slow window a joint goes that many steps before the player can let go:
    /// how near it can be brought grows with it.
    /// </summary>
    float StepsPerFrame => MathF.Max(1f, d.Engine.Clock.DeltaTime / d.Engine.Clock.PhysicsStep);

    float TelescopeSlack => 1.5f * crane.armspeed.Z * StepsPerFrame;

    // Turning the body by +1 on its axis turns the boom the positive way about +y; the turn keeps
    // within the body's limits, going the long way round if the short one crosses them.
    bool Turn(Vector3 head, Vector3 want, float reach)
    {
        float error = SignedDegrees(head, want);
        // At the point's distance, an error this small leaves the hook within the tolerance.
        float allowed = reach > Tolerance ? MathF.Asin(Math.Min(1f, 0.7f * Tolerance / reach)) * 180f / MathF.PI : 180f;
        allowed = MathF.Max(allowed, crane.speedY.Y * StepsPerFrame);
        if (MathF.Abs(error) <= allowed) { d.Release(crane.bodycontroll); return true; }
        float now = SteppedJoint.SignedAngle(body, JointComponent.Y);
        float goal = now + error;
        if (goal > crane.maxBody) goal -= 360f;
        else if (goal < crane.minBody) goal += 360f;
        d.SetAxis(crane.bodycontroll, MathF.Sign(goal - now));
        return false;
    }

    /// <summary>
    /// Reaching <paramref name="reach"/> metres out from the body's axis: the boom at its working
    /// pitch and the telescope as long as that needs, or, when the telescope cannot be that long,
    /// the telescope at its end and the boom luffed to make up. Both are read off the crane as it
    /// stands (the boom's pivot, its head and its pitch), so the boom's own shape needs no tuning.
    /// True when both joints are where they should be.
    /// </summary>
    bool Reach(Vector3 headFromAxis, float reach)
    {
        float length = headFromAxis.Length();
        if (length < 1e-3f) return true;
        var bearing = headFromAxis / length;
        var pivot = boom.Position;
        var arm = rope.AnchorPoint - pivot;
        float behind = Vector3.Dot(Flat(pivot - body.Position), bearing);
        float span = Vector3.Dot(Flat(arm), bearing), boomLength = arm.Length();
        float pitch = SteppedJoint.SignedAngle(boom, JointComponent.X);
        // The boom head sits a little off the boom's centre line: its elevation differs from the pitch by a fixed angle.
        float elevation = MathF.Atan2(arm.Y, span);
        float offset = elevation + pitch * Deg;
        float wantSpan = reach - behind;

        float a2 = crane.arm2!.LocalPosition.Z, a3 = crane.arm3!.LocalPosition.Z;
        float longest = boomLength + MathF.Max(0f, crane.minArmEx - a2) + MathF.Max(0f, crane.minArmEx - a3);
        float shortest = boomLength - MathF.Max(0f, a2 - crane.maxArmEx) - MathF.Max(0f, a3 - crane.maxArmEx);
        float working = -WorkingPitch * Deg + offset;
        float wantLength = wantSpan / MathF.Cos(working);
        float goalLength = Math.Clamp(wantLength, shortest, longest);
        float goalElevation = goalLength == wantLength ? working : MathF.Acos(Math.Clamp(wantSpan / goalLength, -1f, 1f));
        float goalPitch = Math.Clamp(-(goalElevation - offset) / Deg, crane.minLBow, crane.maxLBow);

        bool telescoped = Drive(crane.ArmEx, goalLength - boomLength, TelescopeSlack, towardPlus: -1f);
        bool luffed = Drive(crane.LBowRotation, goalPitch - pitch, crane.speedX.X * StepsPerFrame, towardPlus: 1f);
        return telescoped && luffed;
    }

    // Holds the axis the way that closes the gap (a positive gap takes towardPlus), or lets it go within the slack.
    bool Drive(string axis, float gap, float slack, float towardPlus)
    {
        if (MathF.Abs(gap) <= slack) { d.Release(axis); return true; }
        d.SetAxis(axis, MathF.Sign(gap) * towardPlus);
        return false;
    }

    float Slack() => rope.CurrentLength - Vector3.Distance(rope.AnchorPoint, rope.HookPoint);

    float Miss(Vector3 point) => Flat(rope.AnchorPoint - point).Length();

    void Stop()
    {
        d.Release(crane.ropecontroll);
        LetGoOfJoints();
    }

    void LetGoOfJoints()
    {
        d.Release(crane.bodycontroll);
        d.Release(crane.LBowRotation);
        d.Release(crane.ArmEx);
    }

    /// <summary>Signed angle about +y from <paramref name="from"/> to <paramref name="to"/>, degrees.</summary>
    static float SignedDegrees(Vector3 from, Vector3 to) =>
        MathF.Atan2(Vector3.Cross(from, to).Y, Vector3.Dot(from, to)) * 180f / MathF.PI;

    const float Deg = MathF.PI / 180f;

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
