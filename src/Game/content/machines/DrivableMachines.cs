using System.Numerics;
using Groundworks.Game.Content.Levels;
using Groundworks.Game.Content.Yard;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.Content.Machines;

/// <summary>
/// One machine of the game that a player drives, as its levels build it: its model with its own
/// driving tuning, facing +z at a spot, taking the driving axes.
/// </summary>
/// <param name="Name">The machine as the game names it.</param>
/// <param name="Build">Builds the machine under a parent at a spot on the ground; returns its drive.</param>
public sealed record DrivableMachine(string Name, Func<SceneObject, Vector3, GroundVehicle> Build);

/// <summary>Every machine that drives, each with the tuning its levels and the yard give it; what a driving-feel trial goes over.</summary>
public static class DrivableMachines
{
    public static IReadOnlyList<DrivableMachine> All { get; } =
    [
        new("Site truck", (parent, at) => MachineDriving.Attach(TruckModel.Build(parent, at, yaw: 0f), TruckModel.Driving)),
        new("Loader", (parent, at) => MachineDriving.Attach(LoaderModel.Build(parent, at, yaw: 0f).Machine, LoaderModel.Driving)),
        new("Drilling rig", (parent, at) => MachineDriving.Attach(
            DrillRigModel.Build(parent, at, yaw: 0f, Level2Content.ArmAxis, Level2Content.TurnAxis, Level2Content.PitchAxis).Machine, DrillRigModel.Driving)),
        new("Road roller", (parent, at) => RoadRollerModel.Build(parent, "Road roller", at, yaw: 0f).Vehicle),
        new("Pallet jack", (parent, at) => MachineDriving.Attach(PalletJackModel.Build(parent, "Pallet jack", at, yaw: 0f).Machine, PalletJackModel.Driving)),
        new("Telescopic crane truck", (parent, at) => MachineDriving.Attach(TelescopicCraneModel.Build(parent, "Telescopic crane", at, yaw: 0f).Truck, TelescopicCraneRig.Driving)),
        new("Tracked excavator", (parent, at) => Controlled(TrackedExcavator.Build(parent, "Excavator", at, yaw: -90f, ExcavatorTool.Bucket, SitePalette.SafetyYellow).Tracks)),
        new("Tracked carrier", (parent, at) => Controlled(YardVehicles.BuildCarrier(parent, at, yaw: 0f))),
    ];

    /// <summary>A machine that its level hands to the player later, handed over at once.</summary>
    static GroundVehicle Controlled(GroundVehicle vehicle)
    {
        vehicle.ControlEnabled = true;
        return vehicle;
    }
}
