using Groundworks.Platform.Audio;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.Audio;

/// <summary>
/// The running sound of a machine: its diesel idling, revving with the throttle and the
/// drivetrain's rpm and labouring under load (driving or working the pump); its crawler tracks
/// rumbling; its hydraulics whining while any of its parts moves, easing in and out; a knock at
/// each gear change and the reversing alarm while it backs up. It reads the driving from the
/// machine's vehicle, on this object or above it (none for a machine that stands), and sees the
/// parts move; it never changes either.
/// </summary>
public sealed class MachineSound : Behaviour
{
    /// <summary>How loud the engine runs at idle and at full work, 0..1.</summary>
    public float EngineVolume { get; set; } = 0.22f;

    /// <summary>The engine's pitch at idle: below 1 for big, slow diesels, above for small ones; 0 for a machine without one.</summary>
    public float EnginePitch { get; set; } = 1f;

    /// <summary>How loud the hydraulics whine at full pump load, 0..1.</summary>
    public float HydraulicsVolume { get; set; } = 0.3f;

    /// <summary>How loud the crawler tracks are at full speed, 0..1.</summary>
    public float TracksVolume { get; set; } = 0.5f;

    const float ShiftGapSeconds = 0.8f;
    const float EngineEase = 0.18f, PumpAttack = 0.12f, PumpRelease = 0.25f, PumpHold = 0.12f, GearDipSeconds = 0.3f;

    GroundVehicle? vehicle;
    VehicleController? wheeled;
    TrackedVehicleController? tracked;
    JointWatch? joints;
    AudioSource idle = null!, load = null!, rumble = null!, whine = null!, beeper = null!, clunk = null!;
    float work, drive, pump, pumpTarget, sinceMoved = float.PositiveInfinity, gearDip, trackSpeed;
    int gear;
    float shiftedAt = float.NegativeInfinity;

    /// <summary>How loud the engine is now (both of its layers), before the mixer's volumes.</summary>
    public float EngineLevel => idle.IsPlaying || load.IsPlaying ? idle.Volume + load.Volume : 0f;

    /// <summary>The engine's playback pitch now.</summary>
    public float EngineRate => idle.Pitch;

    /// <summary>How hard the hydraulic pump works now, 0..1 (0 when no part moves).</summary>
    public float PumpLoad => pump;

    /// <summary>Whether the hydraulics can be heard.</summary>
    public bool HydraulicsSounding => whine.IsPlaying;

    /// <summary>Gear changes heard so far.</summary>
    public int GearChanges { get; private set; }

    /// <summary>Whether the reversing alarm sounds.</summary>
    public bool Beeping => beeper.IsPlaying;

    protected override void OnStarted()
    {
        vehicle = Owner.GetInParent<GroundVehicle>();
        wheeled = vehicle as VehicleController;
        tracked = vehicle as TrackedVehicleController;
        gear = wheeled?.Drivetrain.Gear ?? 1;
        var turning = new HashSet<Node>();
        if (wheeled is not null) foreach (var w in wheeled.Wheels) if (w.Visual is not null) turning.Add(w.Visual);
        if (tracked is not null)
        {
            turning.UnionWith(tracked.LeftWheels);
            turning.UnionWith(tracked.RightWheels);
        }
        joints = new JointWatch(Node, turning);
        idle = SoundVoices.World(Owner, GameSounds.EngineIdle, AudioGroup.Machines);
        load = SoundVoices.World(Owner, GameSounds.EngineLoad, AudioGroup.Machines);
        rumble = SoundVoices.World(Owner, GameSounds.TrackRumble, AudioGroup.Machines);
        whine = SoundVoices.World(Owner, GameSounds.Hydraulics, AudioGroup.Machines);
        beeper = SoundVoices.World(Owner, GameSounds.ReverseBeeper, AudioGroup.Machines, near: 8f, far: 90f);
        clunk = SoundVoices.World(Owner, GameSounds.GearClunk, AudioGroup.Machines);
    }

    // PERF: every frame; reads the vehicle and compares the cached joints, no allocation.
    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        bool driven = vehicle is { ControlEnabled: true };
        float throttle = driven ? Math.Clamp(MathF.Abs(vehicle!.Throttle), 0f, 1f) : 0f;
        FollowPump(dt);
        FollowEngine(dt, throttle);
        FollowTracks(dt);
        bool reversing = vehicle is not null && (vehicle.SpeedKmh < -0.5f || (driven && vehicle.Throttle < -0.05f && Reversing()));
        if (reversing != beeper.IsPlaying)
        {
            if (reversing) SoundVoices.Fire(beeper, 0.35f);
            else beeper.Stop();
        }
    }

    void FollowPump(float dt)
    {
        int moved = joints!.CountMoved();
        // Joints move in physics steps, which not every frame has: a short hold bridges the gaps.
        if (moved > 0)
        {
            sinceMoved = 0f;
            pumpTarget = MathF.Min(1f, 0.6f + 0.2f * (moved - 1));
        }
        else if ((sinceMoved += dt) > PumpHold) pumpTarget = 0f;
        pump = SoundVoices.Ease(pump, pumpTarget, pumpTarget > pump ? PumpAttack : PumpRelease, dt);
        if (pumpTarget == 0f && pump < 0.01f) pump = 0f;
        SoundVoices.Run(whine, HydraulicsVolume * pump, 0.85f + 0.3f * pump);
    }

    void FollowEngine(float dt, float throttle)
    {
        if (EnginePitch <= 0f || EngineVolume <= 0f) return;
        float rpm = 0f;
        if (wheeled is not null)
        {
            var d = wheeled.Drivetrain;
            rpm = Math.Clamp((d.Rpm - d.IdleRpm) / MathF.Max(1f, d.MaxRpm - d.IdleRpm), 0f, 1f);
            if (d.Gear != gear)
            {
                // Shifts of a machine nobody drives, or too close together, are not worth a knock.
                if (d.Gear > 0 && gear > 0 && vehicle!.ControlEnabled && Time.Time - shiftedAt > ShiftGapSeconds)
                {
                    shiftedAt = Time.Time;
                    SoundVoices.Fire(clunk, 0.5f * EngineVolume + 0.1f);
                    GearChanges++;
                }
                gear = d.Gear;
                gearDip = 1f;
            }
        }
        else if (tracked is not null) rpm = TrackFraction();
        // The engine revs with the pedal even standing, and works harder when the pump does.
        drive = SoundVoices.Ease(drive, MathF.Max(rpm, 0.55f * throttle), EngineEase, dt);
        work = SoundVoices.Ease(work, MathF.Max(throttle * (1f - 0.3f * rpm), 0.6f * pump), EngineEase, dt);
        gearDip = MathF.Max(0f, gearDip - dt / GearDipSeconds);
        float pitch = EnginePitch * (0.8f + 0.75f * drive + 0.12f * pump) * (1f - 0.1f * gearDip);
        SoundVoices.Run(idle, EngineVolume * (0.7f - 0.5f * work) * (1f - 0.3f * gearDip), pitch);
        SoundVoices.Run(load, EngineVolume * (0.05f + work) * (0.7f + 0.3f * drive), pitch * 0.85f);
    }

    void FollowTracks(float dt)
    {
        if (tracked is null) return;
        trackSpeed = SoundVoices.Ease(trackSpeed, TrackFraction(), 0.1f, dt);
        SoundVoices.Run(rumble, TracksVolume * trackSpeed, 0.7f + 0.6f * trackSpeed);
    }

    float TrackFraction()
    {
        float top = MathF.Max(0.1f, tracked!.MaxSpeedKmh / 3.6f);
        return Math.Clamp(MathF.Max(MathF.Abs(tracked.LeftTrackSpeed), MathF.Abs(tracked.RightTrackSpeed)) / top, 0f, 1f);
    }

    bool Reversing() => wheeled?.IsReversing ?? tracked?.IsReversing ?? false;
}
