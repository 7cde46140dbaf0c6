using System.Numerics;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.Vehicles;
using static Groundworks.Game.Content.SceneParts;

namespace Groundworks.Game.Content.Machines;

/// <summary>
/// An excavator that drives on its crawlers: the model rides on a chassis body with a tracked
/// drive under its undercarriage. The chassis faces the model's front (its +z is the model's +x),
/// carries the hull collider tagged "Player", and takes the driving input while its control flag
/// is set. The bucket rides on a kinematic body of its own, so a bucket dug into the ground bites
/// through it as before instead of levering the whole machine up.
/// </summary>
public static class TrackedExcavator
{
    /// <summary>Weight of the machine, kilograms.</summary>
    const float Mass = 12000f;

    /// <summary>The undercarriage's box (centre, size) in the chassis' frame: the crawlers and the car body, clear of the ground.</summary>
    static readonly Vector3 HullCentre = new(0f, 0.8f, 0f), HullSize = new(2.9f, 1f, 4.4f);

    /// <summary>The crawlers: their gauge, the length of track on the ground, rollers per side and their springs.</summary>
    const float Gauge = 2.3f, GroundedTrack = 3.55f, RollerRadius = 0.3f, LegTop = 0.5f, SuspensionRest = 0.3f;
    const int Rollers = 5;
    const float Spring = 130000f, Damper = 14000f;

    /// <summary>Crawling speed, km/h, and how fast full steering turns it, metres per second of track difference.</summary>
    const float TopSpeedKmh = 6f, TurnSpeed = 1.2f;

    /// <summary>The excavator's model on its tracked chassis, placed at <paramref name="position"/> with its front toward +x turned by <paramref name="yaw"/>.</summary>
    public static (ExcavatorParts Parts, TrackedVehicleController Tracks) Build(SceneObject parent, string name, Vector3 position, float yaw, ExcavatorTool tool, Material colour)
    {
        // The chassis' forward (+z) is the model's +x: turned a quarter more than the model.
        var chassis = Place(parent.CreateChild(name + " tracks"), position, yaw + 90f);
        chassis.Tag = WheeledMachine.PlayerTag;
        chassis.Add(new RigidBody { Mass = Mass, Interpolate = true, AngularDamping = 0.3f });
        chassis.Add(new BoxCollider { Size = HullSize, Center = HullCentre });
        var tracks = chassis.Add(new TrackedVehicleController
        {
            ControlEnabled = false,
            TrackSpacing = Gauge, TrackLength = GroundedTrack, RollersPerTrack = Rollers,
            RollerRadius = RollerRadius, LegTop = LegTop, SuspensionRestLength = SuspensionRest,
            Spring = Spring, Damper = Damper, MaxSpeedKmh = TopSpeedKmh, TurnSpeed = TurnSpeed,
        });

        var parts = ExcavatorModel.Build(chassis, name, Vector3.Zero, yaw: -90f, tool, colour);
        tracks.CameraAnchor = parts.CameraAnchor;
        parts.Tool.Owner.Add(new RigidBody { IsKinematic = true });
        return (parts, tracks);
    }
}
