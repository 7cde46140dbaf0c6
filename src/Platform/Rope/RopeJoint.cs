using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Groundworks.Platform.Ropes;

/// <summary>
/// The rope inside Jitter2: a shapeless kinematic body that rides on the anchor point, and a
/// distance limit from it to the hook body that only stops the hook going further than the
/// rope's length (a rope pulls, it never pushes).
/// </summary>
internal sealed class RopeJoint : IDisposable
{
    // An anchor that jumps further than this in one step was placed, not moved: it is set down
    // there instead of swept, so the hook is not flung.
    const float MaxSweepMetres = 2f;

    // Fastest the rope pulls a hook in that is further out than the rope is long, metres per second.
    const float MaxHaulSpeed = 3f;

    readonly Jitter2.World world;
    readonly JBody anchorBody;
    DistanceLimit? limit;
    JBody? hook;
    bool placed;

    public RopeJoint(Jitter2.World world)
    {
        this.world = world;
        anchorBody = world.CreateRigidBody();
        anchorBody.MotionType = MotionType.Kinematic;
        anchorBody.AffectedByGravity = false;
    }

    /// <summary>
    /// Before a physics step: the anchor body heads for the anchor point, arriving there by the end
    /// of the frame's last step (<paramref name="stepsLeft"/> counts this one in), and the limit
    /// takes the rope's length. An anchor moved once a frame thus travels evenly through the
    /// frame's steps instead of jerking the hook at the first one.
    /// </summary>
    public void Follow(Vector3 anchor, JBody hookBody, Vector3 hookPoint, float length, float stepSeconds, int stepsLeft)
    {
        Vector3 from = anchorBody.Position;
        bool moved = from != anchor;
        if (!placed || Vector3.Distance(from, anchor) > MaxSweepMetres)
        {
            anchorBody.Position = anchor;
            anchorBody.Velocity = Vector3.Zero;
            placed = true;
        }
        else
        {
            // Kinematic bodies travel at their velocity through the step.
            anchorBody.Velocity = (anchor - from) / (Math.Max(1, stepsLeft) * stepSeconds);
        }

        if (limit is null || !limit.IsValid || hook != hookBody) Tie(hookBody, hookPoint);
        // A rope hauled in by a lot at once (or a hook tied on far below) winds the hook up at a
        // winch's pace; a limit that jumped would fire it up past the anchor.
        float target = MathF.Max(length, limit!.TargetDistance - MaxHaulSpeed * stepSeconds);
        if (limit.TargetDistance != target)
        {
            limit.TargetDistance = target;
            moved = true;
        }
        // A hook at rest sleeps; a rope that moves or changes length must wake it.
        if (moved)
        {
            anchorBody.SetActivationState(true);
            hookBody.SetActivationState(true);
        }
    }

    void Tie(JBody hookBody, Vector3 hookPoint)
    {
        if (limit is { IsValid: true }) world.Remove(limit);
        hook = hookBody;
        limit = world.CreateConstraint<DistanceLimit>(anchorBody, hookBody);
        // Any distance below the length is allowed (slack); only going beyond it is stopped.
        limit.Initialize(anchorBody.Position, hookPoint, new LinearLimit(float.NegativeInfinity, 0f));
        hookBody.SetActivationState(true);
    }

    /// <summary>Removing the anchor body takes the limit with it.</summary>
    public void Dispose()
    {
        world.Remove(anchorBody);
        limit = null;
        hook = null;
    }
}
