using System.Numerics;
using Groundworks.Platform.Scenes;

namespace Groundworks.Platform.Camera;

/// <summary>
/// Moves the scene object that carries the view camera: follows an anchor node in third-person
/// or orbit-follow mode, flies a spline path, or stays fixed, always looking at its target.
/// Position and look point are damped exponentially, so the motion is the same at any frame
/// rate. It works in late frame, after machines have moved. Tuning is set by scene content.
/// </summary>
public sealed partial class CameraRig : Behaviour
{
    /// <summary>Virtual axis that turns the orbit round the anchor (positive: the camera swings to its right).</summary>
    public const string OrbitXAxis = "CameraOrbitX";

    /// <summary>Virtual axis that raises (positive) or lowers the camera over the anchor in orbit mode.</summary>
    public const string OrbitYAxis = "CameraOrbitY";

    /// <summary>Virtual axis that zooms the orbit in (positive) or out.</summary>
    public const string ZoomAxis = "CameraZoom";

    readonly CameraPath path = new();
    Action? onPathFinished;
    Vector3 smoothPosition;
    Vector3 smoothLook;
    Vector3 lastHeading = Vector3.UnitZ;
    Vector3 lastFollowedPosition;
    Node? lastFollowed;
    float lead;
    bool hasState;

    /// <summary>The node the camera was told to follow; null holds the camera where it is.</summary>
    public Node? Anchor { get; private set; }

    /// <summary>What the spline-path and fixed modes look at; null means the anchor.</summary>
    public Node? LookTarget { get; set; }

    public CameraMode Mode { get; private set; } = CameraMode.ThirdPerson;

    /// <summary>Third-person: metres behind the anchor.</summary>
    public float FollowDistance { get; set; } = 9f;

    /// <summary>Third-person: metres above the anchor.</summary>
    public float FollowHeight { get; set; } = 4f;

    /// <summary>Metres above the anchor's origin that the camera looks at and orbits round.</summary>
    public float LookHeight { get; set; } = 1.5f;

    /// <summary>
    /// Third-person: the most metres ahead of the anchor, along its heading, that the camera looks
    /// at while the anchor moves forward, so a turn shows the road it turns into rather than the
    /// ground beside the machine. A standing machine is looked at itself.
    /// </summary>
    public float LookAhead { get; set; }

    /// <summary>Seconds of the anchor's forward speed that the look point runs ahead, up to <see cref="LookAhead"/>.</summary>
    public float LookAheadSeconds { get; set; } = 0.8f;

    /// <summary>
    /// Follow mode gives way to the orbit as soon as the orbit or zoom axes move (a drag, the
    /// wheel, the right stick), starting from where the camera is.
    /// </summary>
    public bool OrbitOnInput { get; set; }

    /// <summary>How fast the position closes on its goal, per second (0: no smoothing).</summary>
    public float PositionDamping { get; set; } = 5f;

    /// <summary>How fast the look point closes on its goal, per second (0: no smoothing).</summary>
    public float LookDamping { get; set; } = 8f;

    /// <summary>Orbit: metres from the look point; kept within <see cref="MinDistance"/>..<see cref="MaxDistance"/>.</summary>
    public float OrbitDistance { get; set; } = 12f;

    public float MinDistance { get; set; } = 4f;
    public float MaxDistance { get; set; } = 30f;

    /// <summary>Orbit: lowest and highest pitch in degrees (0 is level with the look point).</summary>
    public float MinPitch { get; set; } = -5f;
    public float MaxPitch { get; set; } = 80f;

    /// <summary>Orbit: degrees per second at full axis deflection, before <see cref="Sensitivity"/>.</summary>
    public float OrbitSpeed { get; set; } = 120f;

    /// <summary>Orbit: metres per second of zoom at full axis deflection.</summary>
    public float ZoomSpeed { get; set; } = 15f;

    /// <summary>Player setting: multiplies the orbit turn rate.</summary>
    public float Sensitivity { get; set; } = 1f;

    /// <summary>Player setting: flips the vertical orbit axis.</summary>
    public bool InvertY { get; set; }

    /// <summary>Moves on unscaled time, so the camera keeps moving while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Spline path flown when the mode is switched to <see cref="CameraMode.SplinePath"/>: world positions.</summary>
    public Vector3[] PathWaypoints { get; set; } = [];

    /// <summary>Seconds the authored spline path takes.</summary>
    public float PathSeconds { get; set; } = 8f;

    /// <summary>Orbit yaw in degrees; 0 puts the camera on the anchor's -z side.</summary>
    public float OrbitYaw { get; private set; }

    /// <summary>Orbit pitch in degrees.</summary>
    public float OrbitPitch { get; private set; } = 20f;

    /// <summary>The stand-in of the anchor given last, when that object has one; its distances win over the rig's own.</summary>
    public CameraFocus? Focus { get; private set; }

    /// <summary>
    /// Follows <paramref name="anchor"/> from now on; the camera glides over to it. When the
    /// anchor's object carries a <see cref="CameraFocus"/> with a view, the camera follows that
    /// view instead (<see cref="Followed"/>).
    /// </summary>
    public void SetAnchor(Node? anchor)
    {
        Focus = anchor?.Owner.Get<CameraFocus>();
        Anchor = anchor;
    }

    /// <summary>What the camera follows: the anchor's focus view where it has one, else the anchor.</summary>
    public Node? Followed => Focus?.View ?? Anchor;

    /// <summary>
    /// Switches mode. Orbit-follow starts from the camera's present angle round the anchor, so
    /// the hand-over has no jump; spline-path flies <see cref="PathWaypoints"/> from where the
    /// camera is. Switching away from a path drops it without its callback.
    /// </summary>
    public void SetMode(CameraMode mode)
    {
        EnsureState();
        if (mode == CameraMode.OrbitFollow && Mode != CameraMode.OrbitFollow) TakeOrbitFromPosition();
        if (mode == CameraMode.SplinePath)
        {
            FollowPath(PathWaypoints, PathSeconds, LookTarget);
            return;
        }
        onPathFinished = null;
        Mode = mode;
    }

    /// <summary>
    /// Flies from where the camera is through <paramref name="waypoints"/> (world positions)
    /// in <paramref name="seconds"/>, looking at <paramref name="lookAt"/> (null: the anchor).
    /// <paramref name="onFinished"/> runs once, in the late frame in which the last waypoint is
    /// reached; the rig is then in fixed mode there.
    /// </summary>
    public void FollowPath(ReadOnlySpan<Vector3> waypoints, float seconds, Node? lookAt = null, Action? onFinished = null)
    {
        EnsureState();
        if (waypoints.IsEmpty)
        {
            Engine.Log.Warning($"Camera path on '{Owner.Name}' has no waypoints; the camera stays where it is.");
            seconds = 0f;
        }
        else if (!(seconds >= 0f))
        {
            Engine.Log.Warning($"Camera path on '{Owner.Name}' has a duration of {seconds} s; flying it in 0 s.");
            seconds = 0f;
        }
        path.Build(smoothPosition, waypoints, seconds);
        LookTarget = lookAt;
        onPathFinished = onFinished;
        Mode = CameraMode.SplinePath;
    }

    /// <summary>Stops at <paramref name="position"/> (a cut) and looks at <paramref name="lookAt"/> (null: the anchor).</summary>
    public void PlaceFixed(Vector3 position, Node? lookAt = null)
    {
        EnsureState();
        SetMode(CameraMode.Fixed);
        LookTarget = lookAt;
        smoothPosition = position;
        if (TryLookGoal(out var look)) smoothLook = look;
        Apply();
    }

    /// <summary>Jumps to the mode's goal at once, without smoothing: for cuts hidden by a fade.</summary>
    public void SnapToAnchor()
    {
        EnsureState();
        if (TryPositionGoal(0f, out var pos)) smoothPosition = pos;
        if (TryLookGoal(out var look)) smoothLook = look;
        Apply();
    }

    protected internal override void OnStarted() => EnsureState();

    // The first use takes the camera's authored placement as the smoothed state.
    void EnsureState()
    {
        if (hasState) return;
        hasState = true;
        smoothPosition = Node.Position;
        smoothLook = Node.Position + Node.Forward * FollowDistance;
    }

    void Apply()
    {
        Node.Position = smoothPosition + shakeOffset;
        // The view target shakes less than the eye, so the picture jolts and tilts a little, as a hand-held camera would.
        Node.LookAt(smoothLook + shakeOffset * 0.4f);
    }
}
