using System.Collections;
using Groundworks.Game.Content.Controls;
using Groundworks.Game.Content.Levels;
using Groundworks.Platform.Input;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.Autoplay.Levels;

/// <summary>
/// Plays Level 11: waits for the controls, drives the pallet jack's forks into the pallet until
/// the marker over it goes out, lifts the forks a little, then drives along the arrows into the
/// loading bay until the controls go away.
/// </summary>
public sealed class Level11Autoplay : IAutoplayer
{
    const float ApproachSpeed = 1.2f, CarrySpeed = 1.8f, LiftSeconds = 0.4f;

    public IEnumerator Play(AutoplayDriver d)
    {
        var jack = d.Scene.FindFirst<VehicleController>();
        var pointer = d.Scene.Find("Pallet pointer");
        if (jack is null || pointer is null) { d.Fail("there is no pallet jack or no pallet to pick"); yield break; }
        yield return ScreenControls.WaitShown(d, DrivingControls.Gas);
        // The jack's lock is negative (it steers at the back) but answers the steering axis as any machine does.
        var pilot = MachinePilot.For(d, jack);
        yield return pilot.Follow(pilot.Position, Level11Content.PalletAt, ApproachSpeed, within: 0f, until: () => !pointer.ActiveSelf);
        if (d.Failed) yield break;
        if (pointer.ActiveSelf) { d.Fail("the forks reached the pallet but did not pick it"); yield break; }
        yield return d.Hold(Level11Content.ForkAxis, 1f, LiftSeconds);
        var gas = ScreenControls.Find<HoldButton>(d, DrivingControls.Gas);
        yield return pilot.Follow(pilot.Position, Level11Content.BayCentre, CarrySpeed, within: 0f,
            until: () => !gas.Exists(b => b.Owner.ActiveInHierarchy));
    }
}
