using System.Collections;
using System.Numerics;
using Groundworks.Game.Content.Controls;
using Groundworks.Game.Content.Levels;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.Autoplay.Levels;

/// <summary>Plays Level 1: waits for the controls, drives the truck along the haul road into the bay, then presses the blast button.</summary>
public sealed class Level1Autoplay : IAutoplayer
{
    public IEnumerator Play(AutoplayDriver d)
    {
        var truck = d.Scene.FindFirst<VehicleController>();
        if (truck is null) { d.Fail("there is no truck to drive"); yield break; }
        yield return ScreenControls.WaitShown(d, DrivingControls.Gas);
        var pilot = MachinePilot.For(d, truck);
        var bay = Level1Content.BayCentre;
        var start = pilot.Position;
        var bend = new Vector3(start.X, 0f, -14f);
        var approach = new Vector3(bay.X, 0f, bay.Z - 14f);
        yield return pilot.Follow(start, bend, 7f, within: 2f);
        yield return pilot.Follow(pilot.Position, approach, 6f, within: 2f);
        // The bay takes the truck as soon as its front is in; the blast button then comes up.
        var blast = ScreenControls.Find(d, Level1Content.BlastButton);
        yield return pilot.Follow(pilot.Position, bay, 4f, within: 0.5f, until: () => blast.Exists(b => b.Owner.ActiveInHierarchy));
        yield return d.Press(Level1Content.BlastButton, timeoutSeconds: 10f);
    }
}
