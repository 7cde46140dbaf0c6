using System.Numerics;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.Vehicles;
using static Groundworks.Game.Content.SceneParts;
using static Groundworks.Game.Content.Yard.YardVehicleModels;

namespace Groundworks.Game.Content.Yard;

/// <summary>
/// The yard's own two vehicles, parked by the lane and sharing one driving pad: the dump truck
/// on six sprung wheels and the tracked carrier. Each takes the driving axes only while it is
/// the selected machine (its control flag is set by the switcher).
/// </summary>
static class YardVehicles
{
    static readonly Vector3 TruckAt = new(-6f, 0.15f, 8f);
    const float TruckYaw = 90f;
    const float TruckMass = 6000f;
    /// <summary>Spring leg tops sit this far above the wheel centres (inside the chassis box).</summary>
    const float TruckLegTopAboveHub = 0.32f;
    const float TruckSuspensionRest = 0.4f;
    const float TruckSpring = 75000f, TruckDamper = 7000f;
    const float TruckTopSpeedKmh = 40f;

    static readonly Vector3 CarrierAt = new(-4f, 0.15f, 14.5f);
    const float CarrierYaw = 90f;
    const float CarrierMass = 5000f;
    const int CarrierRollers = 5;
    const float CarrierRollerRadius = 0.3f, CarrierLegTop = 0.55f, CarrierSuspensionRest = 0.35f;
    const float CarrierSpring = 42000f, CarrierDamper = 5000f;
    const float CarrierTopSpeedKmh = 12f;

    public static IEnumerable<YardMachine> Build(Scene scene, SceneObject controlsRoot)
    {
        var pad = YardHud.DrivingPad(controlsRoot);
        var driving = scene.Engine.Input.Group(YardDriving.Group);
        yield return Truck(scene, pad, driving);
        yield return Carrier(scene, pad, driving);
    }

    static YardMachine Truck(Scene scene, SceneObject pad, Platform.Input.ControlGroup driving)
    {
        var truck = Place(scene.Create("Dump truck"), TruckAt, TruckYaw);
        var wheels = YardVehicleModels.Truck(truck);
        Chassis(truck, TruckMass, TruckBodyCentre, TruckBodySize);
        var controller = truck.Add<VehicleController>();
        controller.MaxSpeedKmh = TruckTopSpeedKmh;
        for (int i = 0; i < wheels.Length; i++)
        {
            bool front = i < 2;
            controller.Wheels.Add(new Wheel
            {
                LocalPosition = TruckWheels[i] + new Vector3(0f, TruckLegTopAboveHub, 0f),
                Radius = TruckWheelRadius,
                SuspensionRestLength = TruckSuspensionRest,
                Spring = TruckSpring,
                Damper = TruckDamper,
                Steerable = front,
                Driven = !front,
                Handbraked = !front,
                Visual = wheels[i].Node,
            });
        }
        return Machine("Dump truck", truck, pad, driving, controller);
    }

    static YardMachine Carrier(Scene scene, SceneObject pad, Platform.Input.ControlGroup driving)
    {
        var carrier = Place(scene.Create("Tracked carrier"), CarrierAt, CarrierYaw);
        var (left, right) = YardVehicleModels.Carrier(carrier);
        Chassis(carrier, CarrierMass, CarrierHullCentre, CarrierHullSize);
        var controller = carrier.Add<TrackedVehicleController>();
        controller.TrackSpacing = CarrierTrackGauge;
        controller.TrackLength = CarrierTrackLength - CarrierTrackHeight;
        controller.RollersPerTrack = CarrierRollers;
        controller.RollerRadius = CarrierRollerRadius;
        controller.LegTop = CarrierLegTop;
        controller.SuspensionRestLength = CarrierSuspensionRest;
        controller.Spring = CarrierSpring;
        controller.Damper = CarrierDamper;
        controller.MaxSpeedKmh = CarrierTopSpeedKmh;
        controller.LeftWheels.AddRange(left);
        controller.RightWheels.AddRange(right);
        return Machine("Tracked carrier", carrier, pad, driving, controller);
    }

    static void Chassis(SceneObject vehicle, float mass, Vector3 centre, Vector3 size)
    {
        var body = vehicle.Add<RigidBody>();
        body.Mass = mass;
        body.Interpolate = true;
        body.AngularDamping = 0.3f;
        var hull = vehicle.Add<BoxCollider>();
        hull.Size = size;
        hull.Center = centre;
    }

    static YardMachine Machine(string name, SceneObject root, SceneObject pad, Platform.Input.ControlGroup driving, GroundVehicle vehicle) => new()
    {
        Name = name,
        Root = root,
        Controls = pad,
        CameraAnchor = vehicle.CameraAnchor,
        SetSelected = on =>
        {
            vehicle.ControlEnabled = on;
            driving.Enabled = on;
        },
    };
}
