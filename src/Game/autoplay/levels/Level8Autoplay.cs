using System.Collections;
using System.Numerics;
using Groundworks.Game.Content.Levels;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.Autoplay.Levels;

/// <summary>
/// Plays Level 8: with the excavator it digs four loads (swing to the mound, boom down and the
/// arm out until the bucket bites, boom up, swing right over the pile until the bucket tips and
/// wait for the load to run out), then switches to the roller and drives it down the lane of
/// ground cubes.
/// </summary>
public sealed class Level8Autoplay : IAutoplayer
{
    const float JointTimeout = 20f, DumpTimeout = 12f, RollSpeed = 2.5f, PastLastCube = 4f;

    public IEnumerator Play(AutoplayDriver d)
    {
        var excavator = d.Scene.FindFirst<ExcavatorControl>();
        var hand = d.Scene.FindFirst<level_8.ExcavatorHand>();
        var machineSwitch = d.Scene.FindFirst<DriveSwitch>(includeInactive: true);
        if (excavator is null || hand is null || machineSwitch is null) { d.Fail("the excavator or the roller is missing"); yield break; }
        yield return d.WaitUntil(() => machineSwitch.Owner.ActiveInHierarchy, 20f, "the machines' controls to appear");

        for (int load = 0; load < Level8Content.Loads && !d.Failed; load++)
        {
            // Back round to face the mound, then reach down into it until the bucket holds a load.
            yield return Move(d, ExcavatorAxes.Body, -1f, () => Angle(excavator.body!, JointComponent.Y) <= 0f, "the body to face the mound");
            yield return Move(d, ExcavatorAxes.Arm, -1f, () => hand.picked || Angle(excavator.lBow!, JointComponent.Z) <= excavator.minLBow, "the boom to come down");
            if (!hand.picked)
                yield return Move(d, ExcavatorAxes.ForeArm, 1f, () => hand.picked, "the bucket to bite into the mound");
            yield return Move(d, ExcavatorAxes.Arm, 1f, () => Angle(excavator.lBow!, JointComponent.Z) >= excavator.maxLBow, "the boom to rise");
            yield return Move(d, ExcavatorAxes.Body, 1f, () => !hand.picked, "the bucket to swing over the pile");
            yield return d.WaitUntil(() => !hand.drop_area.ActiveSelf, DumpTimeout, "the load to run out of the bucket");
        }

        yield return d.Press(Level8Content.SwitchButton);
        if (machineSwitch.vehicle is not VehicleController rollerBody) { d.Fail("the roller has no wheels to drive"); yield break; }
        var pilot = MachinePilot.For(d, rollerBody);
        var end = new Vector3(Level8Content.RollerStart.X, 0f, Level8Content.FirstCubeZ + (Level8Content.Cubes - 1) * Level8Content.CubeSpacing + PastLastCube);
        yield return pilot.Follow(pilot.Position, end, RollSpeed, within: 0.5f);
    }

    static float Angle(Node joint, JointComponent component) => SteppedJoint.SignedAngle(joint, component);

    static IEnumerator Move(AutoplayDriver d, string axis, float value, Func<bool> until, string what)
    {
        d.SetAxis(axis, value);
        yield return d.WaitUntil(until, JointTimeout, what);
        d.Release(axis);
    }
}
