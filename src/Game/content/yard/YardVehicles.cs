using System.Numerics;
using Groundworks.Platform.Scenes;
using static Groundworks.Game.Content.SceneParts;

namespace Groundworks.Game.Content.Yard;

/// <summary>The yard's own two vehicles, parked on the lane, sharing one driving pad.</summary>
static class YardVehicles
{
    static readonly Vector3 TruckAt = new(-6f, 0f, 8f);
    const float TruckYaw = 90f;
    static readonly Vector3 CarrierAt = new(-4f, 0f, 14.5f);
    const float CarrierYaw = 90f;

    public static IEnumerable<YardMachine> Build(Scene scene, SceneObject controlsRoot)
    {
        var pad = YardHud.DrivingPad(controlsRoot);
        var driving = scene.Engine.Input.Group(YardDriving.Group);

        var truck = Place(scene.Create("Dump truck"), TruckAt, TruckYaw);
        YardVehicleModels.Truck(truck);
        yield return new YardMachine
        {
            Name = "Dump truck",
            Root = truck,
            Controls = pad,
            CameraAnchor = truck.Node,
            SetSelected = on => driving.Enabled = on,
        };

        var carrier = Place(scene.Create("Tracked carrier"), CarrierAt, CarrierYaw);
        YardVehicleModels.Carrier(carrier);
        yield return new YardMachine
        {
            Name = "Tracked carrier",
            Root = carrier,
            Controls = pad,
            CameraAnchor = carrier.Node,
            SetSelected = on => driving.Enabled = on,
        };
    }
}
