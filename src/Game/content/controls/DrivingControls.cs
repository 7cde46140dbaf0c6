using System.Numerics;
using Groundworks.Platform;
using Groundworks.Platform.Input;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Content.Controls;

/// <summary>
/// The driving of every wheeled and tracked machine: the axis names the gameplay scene's
/// <see cref="CarControls"/> reads, and the on-screen pad that feeds them (steering on the
/// left, pedals on the right) with the keys of <see cref="ControlCatalog.Driving"/>.
/// </summary>
public static class DrivingControls
{
    public const string GasBrakeAxis = "Throttle";
    public const string SteerAxis = "Steer";
    public const string HandbrakeAxis = "Handbrake";

    /// <summary>The rig's bindings group of the driving keys.</summary>
    public const string KeyGroup = "Driving";

    /// <summary>
    /// Places of the two steering key pairs in <see cref="ControlCatalog.Driving"/>'s default
    /// order, which options files of an earlier version name the player's keys by.
    /// </summary>
    public static readonly int[] SteerKeyPlaces = [2, 3];

    /// <summary>Names of the pad's buttons, for anyone who presses them.</summary>
    public const string Left = "Steer left", Right = "Steer right", Gas = "Gas", Brake = "Brake";

    /// <summary>Puts the driving behaviour on the scene's shared "CarControls" object.</summary>
    public static void AddCarControls(LevelBuildContext ctx) =>
        ctx.CarControls.Add(new CarControls { gas_brake = GasBrakeAxis, steer = SteerAxis, handbrake = HandbrakeAxis });

    /// <summary>
    /// A level's driving controls: a control group (hidden until the level is armed) with the
    /// four pedal and steering buttons, their keys, and a key legend headed <paramref name="title"/>.
    /// <paramref name="extraLegendLines"/> makes room for lines other controls add to the legend.
    /// </summary>
    public static (SceneObject Group, KeyLegend Legend) Build(LevelBuildContext ctx, string groupName, string title, int extraLegendLines = 0, string? footer = null)
    {
        var group = ctx.CreateControlGroup(groupName);
        return (group, Pad(ctx.Scene.Engine, group, title, extraLegendLines, footer));
    }

    /// <summary>The pad, its keys and its legend on an existing control group (hidden or shown by its owner); returns the legend.</summary>
    public static KeyLegend Pad(Engine engine, SceneObject group, string title, int extraLegendLines = 0, string? footer = null)
    {
        ControlPad.Keys(engine, group, ControlCatalog.Driving);

        // Steering is -1 for left and +1 for right, as the player sees it behind the machine.
        ControlPad.Hold(group, Left, "LEFT", SteerAxis, -1f, new Vector2(0f, 0f), new Vector2(90f, 90f));
        ControlPad.Hold(group, Right, "RIGHT", SteerAxis, 1f, new Vector2(0f, 0f), new Vector2(210f, 90f));
        ControlPad.Hold(group, Gas, "GAS", GasBrakeAxis, 1f, new Vector2(1f, 0f), new Vector2(-90f, 150f));
        ControlPad.Hold(group, Brake, "BRAKE", GasBrakeAxis, -1f, new Vector2(1f, 0f), new Vector2(-210f, 90f));

        return ControlPad.Legend(group, title, 3 + extraLegendLines, footer)
            .Show(GasBrakeAxis).Show(SteerAxis).ShowKey(HandbrakeAxis, 1, "Handbrake");
    }
}
