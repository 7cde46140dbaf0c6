using System.Collections;
using System.Numerics;
using Groundworks.Game.Content.Controls;
using Groundworks.Game.Content.Levels;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.Autoplay.Levels;

/// <summary>
/// Plays Level 2: for each lane of the rock bed it lines the rig up south of the lane, lowers
/// the arm, drives slowly through the lane so the bit drills every cube, raises the arm and
/// backs out along the drilled lane.
/// </summary>
public sealed class Level2Autoplay : IAutoplayer
{
    const float LineUpZ = -9f, BackOutZ = -16f, DrillSpeed = 2.2f, ArmSeconds = 1f;

    public IEnumerator Play(AutoplayDriver d)
    {
        var rig = d.Scene.FindFirst<VehicleController>();
        if (rig is null) { d.Fail("there is no drilling rig to drive"); yield break; }
        yield return ScreenControls.WaitShown(d, DrivingControls.Gas);
        var pilot = MachinePilot.For(d, rig);
        float endZ = Level2Content.CubePosition(0, Level2Content.CubesPerLane - 1).Z + 4f;
        for (int lane = 0; lane < Level2Content.Lanes; lane++)
        {
            float x = Level2Content.CubePosition(lane, 0).X;
            var lineUp = new Vector3(x, 0f, LineUpZ);
            yield return pilot.Follow(pilot.Position, lineUp, 4f, within: 1f);
            yield return d.Hold(Level2Content.ArmAxis, -1f, ArmSeconds);
            yield return pilot.Follow(lineUp, new Vector3(x, 0f, endZ), DrillSpeed, within: 0.5f);
            yield return d.Hold(Level2Content.ArmAxis, 1f, ArmSeconds);
            yield return pilot.Follow(new Vector3(x, 0f, endZ), new Vector3(x, 0f, BackOutZ), 3f, within: 0.5f, reverse: true);
        }
    }
}
