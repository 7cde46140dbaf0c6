/*
 * Drives the machines on a flat box of ground and reads back the state of their MachineSound.
 * Build takes a builder from the Machines table, steps the world once and finds the sound near the
 * vehicle; Hold then moves time on with the throttle kept at one value. The engine theory runs
 * over the keys of that table, while other tests name the truck or the tracked excavator. The
 * hydraulics test needs a moving joint, so it takes its excavator from an ExhibitWorld and works
 * it through an input axis.
 */
using System.Numerics;
using Groundworks.Game.Audio;
using Groundworks.Game.Content;
using Groundworks.Game.Content.Machines;
using Groundworks.Game.Tests.Machines;
using Groundworks.Platform.Audio;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.Tests.Audio;

/// <summary>The machines' running sounds, heard through the real models on flat ground.</summary>
public sealed class MachineSoundTests
{
    static readonly DrivingTuning Driving = new(MaxSpeedKmh: 30f, MaxSteerAngle: 36f, BrakeForce: 10000f);

    /// <summary>Each driving machine as its content builds it, on flat ground: its vehicle and its sound.</summary>
    static readonly Dictionary<string, Func<SceneObject, GroundVehicle>> Machines = new()
    {
        ["truck"] = site => MachineDriving.Attach(TruckModel.Build(site, Vector3.Zero, 0f), Driving),
        ["loader"] = site => MachineDriving.Attach(LoaderModel.Build(site, Vector3.Zero, 0f).Machine, Driving),
        ["drilling rig"] = site => MachineDriving.Attach(DrillRigModel.Build(site, Vector3.Zero, 0f, "a", "b", "c").Machine, Driving),
        ["crane truck"] = site => MachineDriving.Attach(CraneTruckModel.Build(site, "Crane truck", Vector3.Zero, 0f), Driving),
        ["pallet jack"] = site => MachineDriving.Attach(PalletJackModel.Build(site, "Pallet jack", Vector3.Zero, 0f).Machine, Driving),
        ["road roller"] = site => RoadRollerModel.Build(site, "Road roller", Vector3.Zero, 0f).Vehicle,
        ["tracked excavator"] = site =>
        {
            // The tracks come straight from the builder and not through MachineDriving.Attach, so
            // control is switched on here before a test sets the throttle.
            var (_, tracks) = TrackedExcavator.Build(site, "Excavator", Vector3.Zero, 0f, ExcavatorTool.Bucket, SitePalette.SafetyYellow);
            tracks.ControlEnabled = true;
            return tracks;
        },
    };

    public static TheoryData<string> MachineNames => new(Machines.Keys);

    static (MachineWorld World, GroundVehicle Vehicle, MachineSound Sound) Build(string machine)
    {
        var world = new MachineWorld();
        var ground = world.Create("Ground");
        // The box is 1 m thick and centred at y = -0.5, which puts its top face at y = 0, the
        // height the machines are built at.
        ground.Node.Position = new Vector3(0f, -0.5f, 0f);
        ground.Add(new BoxCollider { Size = new Vector3(400f, 1f, 400f) });
        var vehicle = Machines[machine](world.Create("Site"));
        world.Step();
        // The sound may sit on an object below the vehicle or above it, so both directions are
        // searched; a machine without one fails on the next line rather than in a later assertion.
        var sound = vehicle.Owner.GetInChildren<MachineSound>() ?? vehicle.Owner.GetInParent<MachineSound>();
        Assert.NotNull(sound);
        return (world, vehicle, sound!);
    }

    static void Hold(MachineWorld world, GroundVehicle vehicle, float throttle, float seconds)
    {
        // One world step goes with each 0.02 s slice, so 1.5 s is about 75 steps. Only the
        // throttle is written again before each step; a brake set by the caller stays as it was.
        for (float t = 0f; t < seconds; t += 0.02f)
        {
            vehicle.Throttle = throttle;
            world.Step();
        }
    }

    [Theory]
    [MemberData(nameof(MachineNames))]
    public void The_engine_rises_with_the_throttle_and_falls_back_at_idle(string machine)
    {
        var (world, vehicle, sound) = Build(machine);
        Hold(world, vehicle, 0f, 1.5f);
        // The readings at idle are the yardstick for the rest of the test, so machines with
        // different loudness and pitch can share the same ratios.
        float idleLevel = sound.EngineLevel, idleRate = sound.EngineRate;
        Assert.True(idleLevel > 0f, $"the {machine}'s engine is silent at idle");

        Hold(world, vehicle, 1f, 2.5f);
        Assert.True(sound.EngineLevel > idleLevel * 1.2f, $"level {sound.EngineLevel} at full throttle against {idleLevel} at idle");
        Assert.True(sound.EngineRate > idleRate * 1.2f, $"pitch {sound.EngineRate} at full throttle against {idleRate} at idle");

        // Hold leaves the brake alone, so it stays on for the whole 4 s. The engine must come back
        // close to its own idle: with an idle level of 0.5, anything from 0.45 to 0.575 passes.
        vehicle.Brake = 1f;
        Hold(world, vehicle, 0f, 4f);
        Assert.InRange(sound.EngineLevel, idleLevel * 0.9f, idleLevel * 1.15f);
        Assert.InRange(sound.EngineRate, idleRate * 0.95f, idleRate * 1.15f);
    }

    [Fact]
    public void Tracks_rumble_only_while_the_machine_crawls()
    {
        var (world, vehicle, sound) = Build("tracked excavator");
        // The source is looked up once and asked again after standing, crawling and stopping, so
        // the three checks concern the same object.
        var rumble = Rumble(sound);
        Hold(world, vehicle, 0f, 1f);
        Assert.False(rumble.IsPlaying);
        Hold(world, vehicle, 1f, 2f);
        Assert.True(rumble.IsPlaying && rumble.Volume > 0.1f);
        Hold(world, vehicle, 0f, 3f);
        Assert.False(rumble.IsPlaying);
    }

    static AudioSource Rumble(MachineSound sound)
    {
        var all = new List<AudioSource>();
        sound.Owner.GetAll(all);
        // Single throws when no source, or more than one, carries the rumble clip, so a doubled
        // rumble fails the test too.
        return all.Single(s => s.Clip == GameSounds.TrackRumble);
    }

    [Fact]
    public void Changing_up_through_the_gears_knocks()
    {
        var (world, vehicle, sound) = Build("truck");
        var drivetrain = ((VehicleController)vehicle).Drivetrain;
        Hold(world, vehicle, 1f, 8f);
        Assert.True(drivetrain.Gear > 1, $"the truck stayed in gear {drivetrain.Gear}");
        // Climbing from first gear to gear n takes n - 1 changes: a truck that ends in third may
        // have knocked once or twice, but not three times.
        Assert.InRange(sound.GearChanges, 1, drivetrain.Gear - 1);
    }

    [Fact]
    public void The_reversing_alarm_sounds_while_the_truck_backs_up()
    {
        var (world, vehicle, sound) = Build("truck");
        Hold(world, vehicle, 0f, 1f);
        Assert.False(sound.Beeping);
        Hold(world, vehicle, -1f, 2f);
        // Checked before the alarm, so that a truck which never got rolling backwards is not
        // mistaken for a silent alarm.
        Assert.True(vehicle.SpeedKmh < -0.5f);
        Assert.True(sound.Beeping);
        Hold(world, vehicle, 1f, 3f);
        Assert.False(sound.Beeping);
    }

    [Fact]
    public void The_hydraulics_sound_only_while_a_joint_moves()
    {
        var yard = new ExhibitWorld();
        var machine = yard.Build(ExcavatorExhibits.Excavator);
        var sound = machine.Root.Get<MachineSound>()!;
        var input = yard.World.Engine.Input;
        yard.World.Advance(1f);
        Assert.False(sound.HydraulicsSounding);
        float idleRate = sound.EngineRate;

        // The axis is set once and keeps its value until it is set to 0 below, so the arm is
        // driven for the whole half second.
        input.SetAxis(ExcavatorAxes.Arm, 1f);
        yard.World.Advance(0.5f);
        Assert.True(sound.HydraulicsSounding);
        Assert.True(sound.PumpLoad > 0.5f, $"pump load {sound.PumpLoad}");
        // The engine labours with the pump.
        Assert.True(sound.EngineRate > idleRate);

        input.SetAxis(ExcavatorAxes.Arm, 0f);
        yard.World.Advance(1.5f);
        Assert.False(sound.HydraulicsSounding);
        // The load has to reach exactly zero within the 1.5 s, not merely fade to a small
        // remainder.
        Assert.Equal(0f, sound.PumpLoad);
    }

    [Fact]
    public void A_frozen_game_holds_every_machine_sound()
    {
        var (world, vehicle, sound) = Build("truck");
        Hold(world, vehicle, 1f, 1f);
        // The clock is stopped after a second at full throttle, when sounds are already running;
        // world steps taken from here on advance no game time.
        world.Engine.Clock.TimeScale = 0f;
        world.Step(3);
        var all = new List<AudioSource>();
        sound.Owner.GetAll(all);
        // Assert.All passes on an empty list, and silent sources would satisfy it as well. This
        // check makes sure that something was playing to be muted: the sources go on playing, and
        // only their heard volume drops to 0.
        Assert.Contains(all, s => s.IsPlaying);
        Assert.All(all, s => Assert.Equal(0f, s.HeardVolume));
    }
}
