using System.Collections;
using System.Numerics;
using Groundworks.Game.Autoplay;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Content.Yard;

/// <summary>
/// Where the yard asks a machine to build itself: the scene, the parent to build under, the spot
/// on the yard floor, and the parent for the machine's on-screen controls.
/// </summary>
public sealed record YardSlot(Scene Scene, SceneObject Parent, Vector3 Position, SceneObject ControlsRoot);

/// <summary>A machine standing in the yard, as the machine switcher sees it.</summary>
public sealed class YardMachine
{
    /// <summary>The name the switcher shows.</summary>
    public required string Name { get; init; }

    /// <summary>The machine's root object.</summary>
    public required SceneObject Root { get; init; }

    /// <summary>Its on-screen controls and key legend, under the slot's ControlsRoot; shown only while selected.</summary>
    public SceneObject? Controls { get; init; }

    /// <summary>What the camera follows while this machine is selected.</summary>
    public required Node CameraAnchor { get; init; }

    /// <summary>Switches the machine's own input on or off (control-enabled flags, its control behaviours).</summary>
    public Action<bool>? SetSelected { get; init; }
}

/// <summary>
/// One machine the yard can show: how to build it into a slot, and its tour, the routine the
/// yard's scripted player runs while the machine is selected (through the axes and buttons a
/// player has; it fails through the driver with what went wrong).
/// </summary>
public sealed record YardExhibit(string Name, Func<YardSlot, YardMachine> Build,
    Func<AutoplayDriver, YardMachine, IEnumerator>? Tour = null);

/// <summary>Every machine shown in the yard, in switcher order. Each machine adds its own line.</summary>
public static class YardExhibits
{
    public static IReadOnlyList<YardExhibit> All { get; } =
    [
        new(Machines.PalletJackExhibit.Name, Machines.PalletJackExhibit.Build, Machines.PalletJackExhibit.Tour),
        new("Excavator", Machines.ExcavatorExhibits.Excavator, Machines.ExcavatorExhibits.ExcavatorTour),
        new("Excavator cutter", Machines.ExcavatorExhibits.Cutter, Machines.ExcavatorExhibits.CutterTour),
        new(Machines.CompactExcavatorExhibit.Name, Machines.CompactExcavatorExhibit.Build, Machines.CompactExcavatorExhibit.Tour),
        new(Machines.BulldozerExhibit.Name, Machines.BulldozerExhibit.Build, Machines.BulldozerExhibit.Tour),
        new(Machines.TowerCraneExhibit.Name, Machines.TowerCraneExhibit.Build, Machines.TowerCraneExhibit.Tour),
        new(Machines.RobotArmExhibit.Name, Machines.RobotArmExhibit.Build, Machines.RobotArmExhibit.Tour),
        new(Machines.RoadRollerExhibit.Name, Machines.RoadRollerExhibit.Build, Machines.RoadRollerExhibit.Tour),
        new(Machines.RodCraneExhibit.Name, Machines.RodCraneExhibit.Build, Machines.RodCraneExhibit.Tour),
        new(Machines.TelescopicCraneExhibit.Name, Machines.TelescopicCraneExhibit.Build, Machines.TelescopicCraneExhibit.Tour),
        new(Machines.MixerExhibit.Name, Machines.MixerExhibit.Build, Machines.MixerExhibit.Tour),
    ];
}
