using System.Collections;
using System.Numerics;
using Groundworks.Game.Autoplay;
using Groundworks.Game.Content.Machines;
using Groundworks.Game.Yard;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.Vehicles;
using static Groundworks.Game.Content.SceneParts;
using static Groundworks.Game.Content.Yard.TrackedCarrierModel;

namespace Groundworks.Game.Content.Yard;

/// <summary>
/// The yard's own two vehicles, parked by the lane and sharing one driving pad: the site truck
/// and the tracked carrier. Each takes the driving axes only while it is the selected machine
/// (the switcher sets its control flag); the pad's keys work only while the pad shows.
/// </summary>
static class YardVehicles
{
    static readonly Vector3 TruckAt = new(-6f, 0.1f, 8f);
    const float TruckYaw = 90f;

    static readonly Vector3 CarrierAt = new(-4f, 0.15f, 14.5f);
    const float CarrierYaw = 90f;
    const float CarrierMass = 5000f;
    const int CarrierRollers = 5;
    const float CarrierRollerRadius = 0.3f, CarrierLegTop = 0.55f, CarrierSuspensionRest = 0.35f;
    const float CarrierSpring = 42000f, CarrierDamper = 5000f;
    const float CarrierTopSpeedKmh = 12f;

    /// <summary>Builds both vehicles; each comes with its tour.</summary>
    public static IEnumerable<(YardMachine Machine, Func<AutoplayDriver, YardMachine, IEnumerator> Tour)> Build(Scene scene, SceneObject controlsRoot)
    {
        var pad = YardDrivingPad.Build(scene.Engine, controlsRoot);
        var vehicles = scene.Create("Yard vehicles");
        yield return Truck(vehicles, pad);
        yield return Carrier(vehicles, pad);
    }

    static (YardMachine, Func<AutoplayDriver, YardMachine, IEnumerator>) Truck(SceneObject vehicles, SceneObject pad)
    {
        var truck = TruckModel.Build(vehicles, TruckAt, TruckYaw);
        var driving = MachineDriving.Attach(truck, TruckModel.Driving, controlEnabled: false);
        return (Machine("Site truck", truck.Root, pad, driving), (d, m) => VehicleTours.Truck(d, m, driving));
    }

    static (YardMachine, Func<AutoplayDriver, YardMachine, IEnumerator>) Carrier(SceneObject vehicles, SceneObject pad)
    {
        var tracks = BuildCarrier(vehicles, CarrierAt, CarrierYaw);
        return (Machine("Tracked carrier", tracks.Owner, pad, tracks), (d, m) => VehicleTours.Carrier(d, m, tracks));
    }

    /// <summary>The tracked carrier at a spot, with its drive; it waits for the switcher to give it control.</summary>
    internal static TrackedVehicleController BuildCarrier(SceneObject parent, Vector3 at, float yaw)
    {
        var carrier = Place(parent.CreateChild("Tracked carrier"), at, yaw);
        var (left, right) = TrackedCarrierModel.Build(carrier);
        var body = carrier.Add<RigidBody>();
        body.Mass = CarrierMass;
        body.Interpolate = true;
        body.AngularDamping = 0.3f;
        var hull = carrier.Add<BoxCollider>();
        hull.Size = HullSize;
        hull.Center = HullCentre;
        var tracks = carrier.Add<TrackedVehicleController>();
        tracks.ControlEnabled = false;
        tracks.TrackSpacing = TrackGauge;
        tracks.TrackLength = TrackLength - TrackHeight;
        tracks.RollersPerTrack = CarrierRollers;
        tracks.RollerRadius = CarrierRollerRadius;
        tracks.LegTop = CarrierLegTop;
        tracks.SuspensionRestLength = CarrierSuspensionRest;
        tracks.Spring = CarrierSpring;
        tracks.Damper = CarrierDamper;
        tracks.MaxSpeedKmh = CarrierTopSpeedKmh;
        tracks.LeftWheels.AddRange(left);
        tracks.RightWheels.AddRange(right);
        return tracks;
    }

    static YardMachine Machine(string name, SceneObject root, SceneObject pad, GroundVehicle vehicle) => new()
    {
        Name = name,
        Root = root,
        Controls = pad,
        CameraAnchor = vehicle.CameraAnchor,
        SetSelected = on => vehicle.ControlEnabled = on,
    };
}
