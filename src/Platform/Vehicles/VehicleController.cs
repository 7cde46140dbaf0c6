namespace Groundworks.Platform.Vehicles;

/// <summary>
/// Drives a wheeled vehicle: ray-cast wheels with spring-damper legs and tyre grip on the chassis
/// body of its own scene object, an engine with automatic gears, brakes, a handbrake, steering
/// that narrows with speed, and boost. The game writes the inputs each frame; forces go in every
/// physics step. Wheels, drivetrain and steering are tuned by the vehicle's content before it starts.
/// </summary>
public sealed partial class VehicleController : GroundVehicle
{
    /// <summary>Handbrake, engaged above 0.5 (a held key gives 1; 0 or less releases it): locks the wheels marked <see cref="Wheel.Handbraked"/> and lets them slide. Written by the game each frame.</summary>
    public float Handbrake { get; set; }

    /// <summary>Boost, 0..1: scales the engine's torque up toward <see cref="Drivetrain.BoostFactor"/>. Written by the game each frame.</summary>
    public float Boost { get; set; }

    /// <summary>Driven by a script, not the player: the player's input code leaves such vehicles alone.</summary>
    public bool AiDriven { get; set; }

    /// <summary>The wheels; set by content before the vehicle starts.</summary>
    public List<Wheel> Wheels { get; } = new();

    public Drivetrain Drivetrain { get; } = new();

    /// <summary>Steering lock at a standstill, degrees; negative for wheels that steer at the back, so a right input still turns the vehicle right.</summary>
    public float MaxSteerAngle { get; set; } = 35f;

    /// <summary>Steering lock at <see cref="SteerLimitSpeedKmh"/> and above, degrees.</summary>
    public float HighSpeedSteerAngle { get; set; } = 12f;

    /// <summary>Speed at which the steering lock has narrowed to <see cref="HighSpeedSteerAngle"/>, km/h.</summary>
    public float SteerLimitSpeedKmh { get; set; } = 60f;

    /// <summary>How fast the wheels turn toward the steering asked for, degrees per second.</summary>
    public float SteerSpeed { get; set; } = 90f;

    /// <summary>Top speed, km/h: the engine stops pushing beyond it.</summary>
    public float MaxSpeedKmh { get; set; } = 70f;

    /// <summary>Braking force of each braked wheel at full pedal, newtons.</summary>
    public float BrakeForce { get; set; } = 6000f;

    /// <summary>Tyre friction coefficient along the rolling direction (drive and brake).</summary>
    public float ForwardGrip { get; set; } = 1.0f;

    /// <summary>Tyre friction coefficient across the rolling direction (what stops sideways sliding).</summary>
    public float SideGrip { get; set; } = 1.1f;

    /// <summary>Share of <see cref="SideGrip"/> a wheel locked by the handbrake keeps, 0..1.</summary>
    public float HandbrakeSideGrip { get; set; } = 0.5f;

    /// <summary>Rolling resistance as a share of each wheel's load; slows a coasting vehicle.</summary>
    public float RollingResistance { get; set; } = 0.03f;

    /// <summary>
    /// How hard the engine holds the vehicle back once the throttle is let go, metres per second
    /// squared of the whole vehicle's speed, pulled through the driven wheels (on top of the
    /// rolling resistance). A site machine coasts to rest in a few seconds instead of rolling on.
    /// </summary>
    public float EngineBraking { get; set; } = 2.5f;

    /// <summary>Whether reverse is engaged.</summary>
    public bool IsReversing => Drivetrain.Gear < 0;

    TyreSolver solver = new(0);

    protected internal override void OnStarted()
    {
        base.OnStarted();
        Drivetrain.Validate(Engine.Log, Owner.Name);
        ValidateWheels();
        solver = new TyreSolver(Wheels.Count);
        foreach (var wheel in Wheels)
            if (wheel.Visual is not null) wheel.VisualRest = wheel.Visual.LocalRotation;
        VehicleSpawns.Of(Engine).Raise(this);
    }

    protected internal override void OnPhysicsStep()
    {
        bool wantsToMove = ControlEnabled && (Usable(Throttle, -1f, 1f) != 0f || Usable(Steering, -1f, 1f) != 0f);
        if (!BeginStep(wantsToMove, out var rays)) return;
        Drive(rays, Time.DeltaTime);
    }

    void ValidateWheels()
    {
        if (Wheels.Count == 0) Engine.Log.Warning($"Vehicle '{Owner.Name}' has no wheels; it will sit on its chassis.");
        for (int i = 0; i < Wheels.Count; i++)
        {
            var w = Wheels[i];
            if (w.Radius > 0f && w.SuspensionRestLength >= 0f && w.Spring > 0f && w.Damper >= 0f) continue;
            Engine.Log.Warning($"Vehicle '{Owner.Name}' wheel {i}: radius and spring must be above zero, travel and damper not below; 0.5 m, 0.3 m, 30000 N/m, 3000 N·s/m are used.");
            w.Radius = 0.5f;
            w.SuspensionRestLength = 0.3f;
            w.Spring = 30000f;
            w.Damper = 3000f;
        }
    }
}
