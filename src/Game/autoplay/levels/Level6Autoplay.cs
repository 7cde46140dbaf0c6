using System.Collections;
using System.Numerics;
using Groundworks.Game.Content.Controls;
using Groundworks.Game.Content.Levels;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.Autoplay.Levels;

/// <summary>
/// Plays Level 6: rolls up the start lane over its heaps, swings round the bend at the far end
/// in two short legs, and rolls back down the other lane over the rest.
/// </summary>
public sealed class Level6Autoplay : IAutoplayer
{
    const float RollSpeed = 2.5f, TurnSpeed = 2f;

    public IEnumerator Play(AutoplayDriver d)
    {
        var roller = d.Scene.FindFirst<VehicleController>();
        if (roller is null) { d.Fail("there is no road roller to drive"); yield break; }
        yield return ScreenControls.WaitShown(d, DrivingControls.Gas);
        var pilot = MachinePilot.For(d, roller);
        float up = Level6Content.StartLaneX, down = Level6Content.ReturnLaneX, bend = Level6Content.BendZ;
        var upTop = new Vector3(up, 0f, bend - 4f);
        var apex = new Vector3((up + down) / 2f, 0f, bend + 2f);
        var downTop = new Vector3(down, 0f, bend - 4f);
        yield return pilot.Follow(new Vector3(up, 0f, pilot.Position.Z), upTop, RollSpeed, within: 1f);
        yield return pilot.Follow(pilot.Position, apex, TurnSpeed, within: 1.5f);
        yield return pilot.Follow(pilot.Position, downTop, TurnSpeed, within: 1.5f);
        // From the lane's line, not from where the bend left the roller, so it settles onto the heaps' line.
        yield return pilot.Follow(downTop, new Vector3(down, 0f, Level6Content.RoadNearZ + 6f), RollSpeed, within: 1f);
    }
}
