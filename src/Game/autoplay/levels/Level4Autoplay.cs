using System.Collections;
using System.Numerics;
using Groundworks.Game.Content.Controls;
using Groundworks.Game.Content.Levels;
using Groundworks.Platform.Input;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.Autoplay.Levels;

/// <summary>Plays Level 4: waits for the controls, drives the loaded truck up the site road into the bay until its front meets the stop line, then watches the wall go up.</summary>
public sealed class Level4Autoplay : IAutoplayer
{
    public IEnumerator Play(AutoplayDriver d)
    {
        var truck = d.Scene.FindFirst<VehicleController>();
        if (truck is null) { d.Fail("there is no truck to drive"); yield break; }
        yield return ScreenControls.WaitShown(d, DrivingControls.Gas);
        var pilot = MachinePilot.For(d, truck);
        var bay = Level4Content.BayCentre;
        var approach = new Vector3(bay.X, 0f, bay.Z - 14f);
        yield return pilot.Follow(pilot.Position, approach, 7f, within: 2f);
        // The driving controls go as soon as the stop line takes the truck.
        var gas = ScreenControls.Find<HoldButton>(d, DrivingControls.Gas);
        yield return pilot.Follow(pilot.Position, Level4Content.StopLine + new Vector3(0f, 0f, 4f), 3f, within: 0.5f,
            until: () => !gas.Exists(b => b.Owner.ActiveInHierarchy));
    }
}
