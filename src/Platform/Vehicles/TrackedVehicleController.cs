using System.Numerics;
using Groundworks.Platform.Scenes;

namespace Groundworks.Platform.Vehicles;

/// <summary>
/// Drives a tracked machine (a bulldozer, an excavator's undercarriage): two tracks, each a row of
/// sprung rollers under the chassis body of its own scene object. Each track runs toward its own
/// speed, so steering speeds one track up and the other down; with no throttle the machine turns
/// on the spot. Tracks hold the machine still when nothing is asked. The game writes the inputs
/// each frame; forces go in every physics step. Tuned by the machine's content before it starts.
/// </summary>
public sealed class TrackedVehicleController : GroundVehicle
{
    /// <summary>Which way along the chassis' x the left track lies: +x, the driver's left in this right-handed world.</summary>
    const float LeftSide = 1f;

    SuspensionRay[] legs = [];
    TyreSolver solver = new(0);
    bool reversing;

    /// <summary>Distance between the two tracks' centre lines, metres.</summary>
    public float TrackSpacing { get; set; } = 2f;

    /// <summary>Length of track on the ground, first roller to last, metres.</summary>
    public float TrackLength { get; set; } = 3f;

    /// <summary>Sprung rollers per track (at least 2), spread evenly over <see cref="TrackLength"/>.</summary>
    public int RollersPerTrack { get; set; } = 4;

    /// <summary>Roller radius, metres.</summary>
    public float RollerRadius { get; set; } = 0.3f;

    /// <summary>Height of the rollers' spring tops in the chassis' own space, metres (keep it inside the chassis box).</summary>
    public float LegTop { get; set; } = -0.2f;

    /// <summary>Travel from a spring top to its roller centre with the spring unloaded, metres.</summary>
    public float SuspensionRestLength { get; set; } = 0.3f;

    /// <summary>Stiffness of each roller's spring, newtons per metre.</summary>
    public float Spring { get; set; } = 50000f;

    /// <summary>Damping of each roller's spring, newton-seconds per metre.</summary>
    public float Damper { get; set; } = 6000f;

    /// <summary>Track speed at full throttle, km/h.</summary>
    public float MaxSpeedKmh { get; set; } = 10f;

    /// <summary>How much faster one track runs than the machine, and the other slower, at full steering, metres per second.</summary>
    public float TurnSpeed { get; set; } = 1.5f;

    /// <summary>Most braking pull of one track at full brake while the machine runs, newtons.</summary>
    public float BrakeForce { get; set; } = 60000f;

    /// <summary>Track friction coefficient along the tracks.</summary>
    public float ForwardGrip { get; set; } = 1f;

    /// <summary>Track friction coefficient across the tracks; lower than along, or the machine cannot skid round.</summary>
    public float SideGrip { get; set; } = 0.45f;

    /// <summary>Tyre models of the left track's wheels (sprockets, idlers; the track on the chassis' +x), children of the chassis: spun about their local x by the track's travel.</summary>
    public List<Node> LeftWheels { get; } = new();

    /// <summary>Tyre models of the right track's wheels (on the chassis' -x), as <see cref="LeftWheels"/>.</summary>
    public List<Node> RightWheels { get; } = new();

    /// <summary>Ground speed of the left track, metres per second, forward positive; updated every physics step.</summary>
    public float LeftTrackSpeed { get; private set; }

    /// <summary>Ground speed of the right track, metres per second.</summary>
    public float RightTrackSpeed { get; private set; }

    /// <summary>Metres the left track has run, forward positive (for scrolling a track texture or turning its wheels).</summary>
    public float LeftTrackTravel { get; private set; }

    /// <summary>Metres the right track has run.</summary>
    public float RightTrackTravel { get; private set; }

    /// <summary>Whether the machine is set to back up.</summary>
    public bool IsReversing => reversing;

    Quaternion[] leftRest = [], rightRest = [];

    protected internal override void OnStarted()
    {
        base.OnStarted();
        ValidateTuning();
        legs = new SuspensionRay[2 * RollersPerTrack];
        for (int i = 0; i < legs.Length; i++) legs[i] = new SuspensionRay();
        solver = new TyreSolver(legs.Length);
        leftRest = RestRotations(LeftWheels);
        rightRest = RestRotations(RightWheels);
    }

    // PERF: every physics step; a ray per roller and a few solver passes, no allocation.
    protected internal override void OnPhysicsStep()
    {
        bool control = ControlEnabled;
        float throttle = control ? Usable(Throttle, -1f, 1f) : 0f;
        float brake = control ? Usable(Brake, 0f, 1f) : 1f;
        float steering = control ? Usable(Steering, -1f, 1f) : 0f;
        if (!BeginStep(control && (throttle != 0f || steering != 0f), out var rays)) return;
        float seconds = Time.DeltaTime;

        if (!reversing && throttle < 0f && ForwardSpeed < StandingSpeed) reversing = true;
        else if (reversing && throttle > 0f && ForwardSpeed > -StandingSpeed) reversing = false;
        // As with wheels: a pull back brakes a machine running forward, and backs it up once it stands.
        float braking = reversing ? (throttle < 0f ? 0f : MathF.Max(brake, throttle)) : MathF.Max(brake, -throttle);
        float pedal = braking > 0f ? 0f : MathF.Abs(throttle);
        float ahead = pedal * MaxSpeedKmh / 3.6f * (reversing ? -1f : 1f);
        float turn = braking > 0f ? 0f : steering * TurnSpeed;

        var setup = new SuspensionSetup(Vector3.Zero, RollerRadius, SuspensionRestLength, Spring, Damper);
        int leftGrounded = 0, rightGrounded = 0;
        for (int i = 0; i < legs.Length; i++)
        {
            legs[i].Step(setup with { LocalTop = RollerTop(i) }, Chassis, rays, seconds);
            if (!legs[i].IsGrounded) continue;
            if (IsLeft(i)) leftGrounded++; else rightGrounded++;
        }

        // Steering right (positive) runs the left track faster and the right one slower. A driven
        // track runs at its speed whatever the load (a hydrostatic drive), so only its grip on the
        // ground limits the pull; that is also what lets the machine skid round.
        float pull = braking > 0f ? BrakeForce * braking * seconds : float.MaxValue;
        solver.Clear();
        for (int i = 0; i < legs.Length; i++)
        {
            var leg = legs[i];
            if (!leg.IsGrounded) continue;
            bool left = IsLeft(i);
            float target = braking > 0f ? 0f : ahead + (left ? turn : -turn);
            float limit = braking > 0f ? pull / (left ? leftGrounded : rightGrounded) : pull;
            solver.Add(Chassis, leg.Hit, Chassis.Forward, leg.Load, seconds, ForwardGrip, SideGrip, target, limit, RollStability);
        }
        solver.Solve(Chassis, Gravity, seconds);

        LeftTrackSpeed = TrackGroundSpeed(LeftSide);
        RightTrackSpeed = TrackGroundSpeed(-LeftSide);
        LeftTrackTravel += LeftTrackSpeed * seconds;
        RightTrackTravel += RightTrackSpeed * seconds;
        SpinWheels(LeftWheels, leftRest, LeftTrackTravel);
        SpinWheels(RightWheels, rightRest, RightTrackTravel);
    }

    bool IsLeft(int leg) => leg < RollersPerTrack;

    Vector3 RollerTop(int leg)
    {
        int along = leg % RollersPerTrack;
        float side = (IsLeft(leg) ? LeftSide : -LeftSide) * 0.5f;
        float z = TrackLength * (along / (float)(RollersPerTrack - 1) - 0.5f);
        return new Vector3(side * TrackSpacing, LegTop, z);
    }

    /// <summary>Speed of a track's middle along the chassis' forward, which is what the track runs at when it grips.</summary>
    float TrackGroundSpeed(float side)
    {
        var middle = Chassis.ToWorld(new Vector3(side * 0.5f * TrackSpacing, LegTop, 0f));
        return Vector3.Dot(Chassis.VelocityAt(middle), Chassis.Forward);
    }

    void SpinWheels(List<Node> wheels, Quaternion[] rest, float travel)
    {
        if (wheels.Count == 0) return;
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, travel / RollerRadius % (2f * MathF.PI));
        for (int i = 0; i < wheels.Count && i < rest.Length; i++) wheels[i].LocalRotation = spin * rest[i];
    }

    static Quaternion[] RestRotations(List<Node> wheels)
    {
        var rest = new Quaternion[wheels.Count];
        for (int i = 0; i < rest.Length; i++) rest[i] = wheels[i].LocalRotation;
        return rest;
    }

    void ValidateTuning()
    {
        if (RollersPerTrack < 2)
        {
            Engine.Log.Warning($"Tracked vehicle '{Owner.Name}': {RollersPerTrack} rollers per track is too few; 2 are used.");
            RollersPerTrack = 2;
        }
        if (RollerRadius > 0f && SuspensionRestLength >= 0f && Spring > 0f && Damper >= 0f && TrackLength > 0f && TrackSpacing > 0f) return;
        Engine.Log.Warning($"Tracked vehicle '{Owner.Name}': track length and spacing, roller radius and spring must be above zero, travel and damper not below; 3 m, 2 m, 0.3 m, 50000 N/m, 0.3 m, 6000 N·s/m are used.");
        TrackLength = 3f;
        TrackSpacing = 2f;
        RollerRadius = 0.3f;
        Spring = 50000f;
        SuspensionRestLength = 0.3f;
        Damper = 6000f;
    }
}
