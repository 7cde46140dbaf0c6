using System.Collections;
using System.Numerics;
using Groundworks.Game.Content.Controls;
using Groundworks.Game.Content.Levels;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.Autoplay.Levels;

/// <summary>
/// Plays Level 6: rolls up the west lane over its heaps, swings round the bend at the north end
/// in two short legs, and rolls back down the east lane over the rest.
/// </summary>
public sealed class Level6Autoplay : IAutoplayer
{
    const float RollSpeed = 2.5f, TurnSpeed = 2f;

    public IEnumerator Play(AutoplayDriver d)
    {
        var roller = d.Scene.FindFirst<VehicleController>();
        if (roller is null) { d.Fail("there is no road roller to drive"); yield break; }
        yield return ScreenControls.WaitShown(d, DrivingControls.Gas);
        var pilot = new MachinePilot(d, roller.Node, roller.MaxSteerAngle);
        float west = Level6Content.WestLaneX, east = Level6Content.EastLaneX, bend = Level6Content.BendZ;
        var westTop = new Vector3(west, 0f, bend - 4f);
        var apex = new Vector3((west + east) / 2f, 0f, bend + 2f);
        var eastTop = new Vector3(east, 0f, bend - 4f);
        yield return pilot.Follow(new Vector3(west, 0f, pilot.Position.Z), westTop, RollSpeed, within: 1f);
        yield return pilot.Follow(pilot.Position, apex, TurnSpeed, within: 1.5f);
        yield return pilot.Follow(pilot.Position, eastTop, TurnSpeed, within: 1.5f);
        // From the lane's line, not from where the bend left it, so the roller settles onto the heaps' line.
        yield return pilot.Follow(eastTop, new Vector3(east, 0f, Level6Content.RoadSouthZ + 6f), RollSpeed, within: 1f);
    }
}
