using System.Collections;
using Groundworks.Game.Content.Controls;
using Groundworks.Game.Content.Levels;
using Groundworks.Platform.Input;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.Autoplay.Levels;

/// <summary>
/// Plays Level 12: waits for the controls, drives through the start point until the pallet's
/// marker shows, drives the forks into the pallet until the marker goes out, lifts the forks a
/// little, then drives on into the drop area until the controls go away and the bridge builds.
/// </summary>
public sealed class Level12Autoplay : IAutoplayer
{
    const float ApproachSpeed = 1.2f, CarrySpeed = 1.8f, LiftSeconds = 0.4f;

    public IEnumerator Play(AutoplayDriver d)
    {
        // Other levels' sites share names with this one: the level's script knows its own machine and marker.
        var level = d.Scene.FindFirst<level_12.Level12>();
        var jack = level?.Vehicle.Get<VehicleController>();
        if (level is null || jack is null) { d.Fail("there is no pallet jack or no pallet to pick"); yield break; }
        var pointer = level.pointer;
        yield return ScreenControls.WaitShown(d, DrivingControls.Gas);
        var pilot = MachinePilot.For(d, jack);
        yield return pilot.Follow(pilot.Position, Level12Content.PalletAt, ApproachSpeed, within: 0f, until: () => pointer.ActiveSelf);
        if (d.Failed) yield break;
        yield return pilot.Follow(pilot.Position, Level12Content.PalletAt, ApproachSpeed, within: 0f, until: () => !pointer.ActiveSelf);
        if (d.Failed) yield break;
        if (pointer.ActiveSelf) { d.Fail("the forks reached the pallet but did not pick it"); yield break; }
        yield return d.Hold(Level11Content.ForkAxis, 1f, LiftSeconds);
        var gas = ScreenControls.Find<HoldButton>(d, DrivingControls.Gas);
        yield return pilot.Follow(pilot.Position, Level12Content.DropCentre, CarrySpeed, within: 0f,
            until: () => !gas.Exists(b => b.Owner.ActiveInHierarchy));
    }
}
