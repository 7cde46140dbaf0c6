using System.Numerics;

namespace Groundworks.Platform.Camera;

/// <summary>The per-frame placement of each camera mode.</summary>
public sealed partial class CameraRig
{
    const float DegToRad = MathF.PI / 180f;

    // PERF: runs every frame; plain vector maths on cached state, no allocation.
    protected internal override void OnLateFrame()
    {
        EnsureState();
        float dt = UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (Mode == CameraMode.ThirdPerson && OrbitOnInput && HasOrbitInput()) SetMode(CameraMode.OrbitFollow);
        if (Mode == CameraMode.OrbitFollow) ReadOrbitInput(dt);
        UpdateLead(dt);

        bool pathDone = false;
        if (Mode == CameraMode.SplinePath)
        {
            path.Elapsed += dt;
            smoothPosition = path.PositionAt(path.Elapsed);
            pathDone = path.IsFinished;
        }
        else if (TryPositionGoal(dt, out var goal))
        {
            smoothPosition = Vector3.Lerp(smoothPosition, goal, Blend(PositionDamping, dt));
        }
        if (TryLookGoal(out var look)) smoothLook = Vector3.Lerp(smoothLook, look, Blend(LookDamping, dt));
        AdvanceShake(dt);
        Apply();

        if (pathDone)
        {
            // Fixed first, so the callback may start another flight or mode.
            Mode = CameraMode.Fixed;
            var done = onPathFinished;
            onPathFinished = null;
            done?.Invoke();
        }
    }

    /// <summary>How far ahead the look point runs: the anchor's forward speed times <see cref="LookAheadSeconds"/>, eased and capped.</summary>
    void UpdateLead(float dt)
    {
        var followed = Followed;
        if (followed is null || followed.Owner.IsDestroyed || !(dt > 0f)) return;
        var at = followed.Position;
        if (followed != lastFollowed)
        {
            lastFollowed = followed;
            lastFollowedPosition = at;
            lead = 0f;
            return;
        }
        float forward = Vector3.Dot(at - lastFollowedPosition, Heading()) / dt;
        lastFollowedPosition = at;
        float goal = Math.Clamp(forward * LookAheadSeconds, 0f, LookAhead);
        lead += (goal - lead) * Blend(LookDamping * 0.5f, dt);
    }

    /// <summary>Fraction of the remaining gap closed in <paramref name="dt"/> seconds at <paramref name="rate"/> per second.</summary>
    static float Blend(float rate, float dt) => rate <= 0f ? 1f : 1f - MathF.Exp(-rate * dt);

    /// <summary>Below this deflection an orbit axis counts as resting (a worn stick drifts a little).</summary>
    const float OrbitInputThreshold = 0.2f;

    bool HasOrbitInput()
    {
        var input = Engine.Input;
        return MathF.Abs(input.GetAxis(OrbitXAxis)) > OrbitInputThreshold || MathF.Abs(input.GetAxis(OrbitYAxis)) > OrbitInputThreshold
            || MathF.Abs(input.GetAxis(ZoomAxis)) > OrbitInputThreshold;
    }

    void ReadOrbitInput(float dt)
    {
        var input = Engine.Input;
        float turn = OrbitSpeed * Sensitivity * dt;
        OrbitYaw = Wrap(OrbitYaw + input.GetAxis(OrbitXAxis) * turn);
        float y = input.GetAxis(OrbitYAxis) * (InvertY ? -1f : 1f);
        OrbitPitch = Math.Clamp(OrbitPitch + y * turn, MinPitch, MaxPitch);
        OrbitDistance -= input.GetAxis(ZoomAxis) * ZoomSpeed * dt;
        OrbitDistance = Math.Clamp(OrbitDistance, MinDistance, MaxDistance);
    }

    /// <summary>Where the mode wants the camera; false when it has nothing to follow.</summary>
    bool TryPositionGoal(float dt, out Vector3 goal)
    {
        goal = smoothPosition;
        var followed = Followed;
        if (followed is null || followed.Owner.IsDestroyed) return false;
        var pivot = followed.Position + Vector3.UnitY * LookHeight;
        switch (Mode)
        {
            case CameraMode.ThirdPerson:
                float distance = Focus is { FollowDistance: > 0f } ? Focus.FollowDistance : FollowDistance;
                float height = Focus is { FollowHeight: > 0f } ? Focus.FollowHeight : FollowHeight;
                goal = followed.Position - Heading() * distance + Vector3.UnitY * height;
                return true;
            case CameraMode.OrbitFollow:
                goal = pivot + OrbitOffset();
                return true;
            default:
                return false;
        }
    }

    /// <summary>The point the mode wants to look at; false when there is none.</summary>
    bool TryLookGoal(out Vector3 look)
    {
        var followed = Followed;
        var target = Mode is CameraMode.SplinePath or CameraMode.Fixed ? LookTarget ?? followed : followed;
        if (target is null || target.Owner.IsDestroyed) { look = smoothLook; return false; }
        // A look target of its own is looked at directly; the anchor is looked at over its roof,
        // and from behind it a little ahead of it (a focus's view already stands where to look).
        look = target.Position;
        if (target == followed) look += Vector3.UnitY * LookHeight + (Mode == CameraMode.ThirdPerson && Focus is null ? Heading() * lead : Vector3.Zero);
        return true;
    }

    /// <summary>The followed node's facing flattened onto the ground; the last good one while it points straight up or down.</summary>
    Vector3 Heading()
    {
        var f = Followed!.Forward;
        f.Y = 0f;
        if (f.LengthSquared() > 1e-6f) lastHeading = Vector3.Normalize(f);
        return lastHeading;
    }

    Vector3 OrbitOffset()
    {
        float yaw = OrbitYaw * DegToRad;
        float pitch = OrbitPitch * DegToRad;
        float flat = MathF.Cos(pitch) * OrbitDistance;
        return new Vector3(-MathF.Sin(yaw) * flat, MathF.Sin(pitch) * OrbitDistance, -MathF.Cos(yaw) * flat);
    }

    /// <summary>Reads yaw, pitch and distance off the camera's present place round the anchor.</summary>
    void TakeOrbitFromPosition()
    {
        var followed = Followed;
        if (followed is null) return;
        var d = smoothPosition - (followed.Position + Vector3.UnitY * LookHeight);
        float length = d.Length();
        if (length < 1e-4f) return;
        OrbitYaw = Wrap(MathF.Atan2(-d.X, -d.Z) / DegToRad);
        OrbitPitch = Math.Clamp(MathF.Asin(Math.Clamp(d.Y / length, -1f, 1f)) / DegToRad, MinPitch, MaxPitch);
        OrbitDistance = Math.Clamp(length, MinDistance, MaxDistance);
    }

    static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees < 0f ? degrees + 360f : degrees;
    }
}
