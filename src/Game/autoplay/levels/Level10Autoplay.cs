using System.Collections;
using System.Numerics;
using Groundworks.Game.Content.Controls;
using Groundworks.Game.Content.Levels;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.Autoplay.Levels;

/// <summary>Plays Level 10: waits for the controls, drives the truck up the site road, round the bend and into the bay at the dock.</summary>
public sealed class Level10Autoplay : IAutoplayer
{
    public IEnumerator Play(AutoplayDriver d)
    {
        var truck = d.Scene.FindFirst<VehicleController>();
        if (truck is null) { d.Fail("there is no truck to drive"); yield break; }
        var area = d.Scene.Find("Parking area");
        if (area is null) { d.Fail("there is no parking area"); yield break; }
        yield return ScreenControls.WaitShown(d, DrivingControls.Gas);
        var pilot = MachinePilot.For(d, truck);
        var bend = Level10Content.Bend;
        yield return pilot.Follow(pilot.Position, new Vector3(bend.X, 0f, bend.Z - 6f), 7f, within: 2f);
        yield return pilot.Follow(pilot.Position, new Vector3(bend.X - 5f, 0f, bend.Z), 4f, within: 2f);
        // The bay takes the truck as soon as its front is in, and the area hides itself.
        yield return pilot.Follow(pilot.Position, Level10Content.BayCentre, 3f, within: 0.5f, until: () => !area.ActiveSelf);
    }
}
