using System.Collections;
using System.Numerics;
using Groundworks.Game.Content.Controls;
using Groundworks.Game.Content.Levels;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.Autoplay.Levels;

/// <summary>
/// Plays Level 7: tips the loader's body at the south end of the west lane and drives the haul
/// road round with the sand pouring on its left, slowly past the holes, briskly round the loop.
/// A second lap catches any hole the first one missed.
/// </summary>
public sealed class Level7Autoplay : IAutoplayer
{
    const float TipSeconds = 2.5f, PourSpeed = 2.5f, TurnSpeed = 3f, Laps = 2;
    // The lanes are driven from this far short of the first hole to this far past the last one.
    const float RunOut = 4f;

    public IEnumerator Play(AutoplayDriver d)
    {
        var loader = d.Scene.FindFirst<VehicleController>();
        if (loader is null) { d.Fail("there is no loader to drive"); yield break; }
        yield return ScreenControls.WaitShown(d, DrivingControls.Gas);
        var pilot = MachinePilot.For(d, loader);
        yield return d.Press(LoaderControls.TipButton);
        yield return d.Wait(TipSeconds);

        float south = Level7Content.FirstHoleZ - RunOut;
        float west = Level7Content.WestLaneX, east = Level7Content.EastLaneX, middle = (west + east) / 2f;
        float loop = Level7Content.LoopZ;
        // Round the loop by its middle, so each lane is met straight on, before its first hole.
        var westTurn = new Vector3(west, 0f, loop - 3f);
        var eastTurn = new Vector3(east, 0f, loop - 3f);
        var top = new Vector3(middle, 0f, loop + 3f);
        var southWest = new Vector3(west, 0f, south);
        var southEast = new Vector3(east, 0f, south);
        var bottom = new Vector3(middle, 0f, south - 6f);
        for (int lap = 0; lap < Laps; lap++)
        {
            yield return pilot.Follow(pilot.Position, westTurn, PourSpeed, within: 1f);
            yield return pilot.Follow(westTurn, top, TurnSpeed, within: 1.5f);
            yield return pilot.Follow(top, eastTurn, TurnSpeed, within: 1f);
            yield return pilot.Follow(eastTurn, southEast, PourSpeed, within: 1f);
            yield return pilot.Follow(southEast, bottom, TurnSpeed, within: 1.5f);
            yield return pilot.Follow(bottom, southWest, TurnSpeed, within: 1f);
        }
    }
}
