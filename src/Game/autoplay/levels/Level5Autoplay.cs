using System.Collections;
using Groundworks.Game.Content.Controls;
using Groundworks.Game.Content.Levels;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.Autoplay.Levels;

/// <summary>
/// Plays Level 5: waits for the controls, then drives the truck round the block on the lane's
/// centre line, one side after the other with the walls on its left, crossing every strip; it
/// stops at each bend and turns onto the next side from there.
/// </summary>
public sealed class Level5Autoplay : IAutoplayer
{
    const float Speed = 5f, BendSpeed = 3f;

    // How far short of a bend the truck stops: by then it has crossed the side's last strip, and
    // it has room to swing onto the next side before that side's first strip.
    const float BendStop = 4f;

    public IEnumerator Play(AutoplayDriver d)
    {
        var truck = d.Scene.FindFirst<VehicleController>();
        if (truck is null) { d.Fail("there is no truck to drive"); yield break; }
        yield return ScreenControls.WaitShown(d, DrivingControls.Gas);
        var pilot = MachinePilot.For(d, truck);
        var corners = Level5Wall.LaneCorners();
        yield return pilot.Follow(pilot.Position, corners[1], Speed, within: BendStop);
        yield return pilot.Follow(corners[1], corners[2], BendSpeed, within: BendStop);
        yield return pilot.Follow(corners[2], corners[3], BendSpeed, within: BendStop);
        // The last side runs past the south-west bend, beyond the last strip.
        yield return pilot.Follow(corners[3], corners[0], BendSpeed, within: 0.5f);
    }
}
