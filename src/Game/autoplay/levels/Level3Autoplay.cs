using System.Collections;
using System.Numerics;
using Groundworks.Game.Content.Controls;
using Groundworks.Game.Content.Levels;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.Autoplay.Levels;

/// <summary>
/// Plays Level 3: drives the loader up the road, swings onto the line along the drop bin's near
/// wall, stops with the body beside the bin and tips it; if stones are still aboard after a
/// while it lowers the body, creeps forward and tips again.
/// </summary>
public sealed class Level3Autoplay : IAutoplayer
{
    // The loader's centre line runs this far west of the bin's near wall, so the tipping edge sits just over the wall.
    const float WallOffset = 1.65f;
    const float TipWaitSeconds = 14f, Creep = 1.5f;

    public IEnumerator Play(AutoplayDriver d)
    {
        var loader = d.Scene.FindFirst<VehicleController>();
        if (loader is null) { d.Fail("there is no loader to drive"); yield break; }
        yield return ScreenControls.WaitShown(d, DrivingControls.Gas);
        var pilot = MachinePilot.For(d, loader);
        var bin = Level3Content.Bin;
        float x = bin.MinX - WallOffset;
        float stopZ = bin.Z + 1f;
        yield return pilot.Follow(pilot.Position, new Vector3(x, 0f, bin.MinZ - 12f), 6f, within: 2f);
        yield return pilot.Follow(new Vector3(x, 0f, bin.MinZ - 12f), new Vector3(x, 0f, stopZ), 3f, within: 0.3f);
        for (int attempt = 0; attempt < 3; attempt++)
        {
            yield return d.Press(Level3Content.TipButton);
            yield return d.Wait(TipWaitSeconds);
            yield return d.Press(Level3Content.TipButton);
            yield return d.Wait(TipWaitSeconds / 2f);
            stopZ += Creep;
            yield return pilot.Follow(pilot.Position, new Vector3(x, 0f, stopZ), 1.5f, within: 0.2f);
        }
    }
}
