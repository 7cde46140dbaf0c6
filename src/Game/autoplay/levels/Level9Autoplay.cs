using System.Collections;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Autoplay.Levels;

/// <summary>
/// Plays Level 9: with the boom lowered to the ground it reaches the arm out to each row of rough
/// ground in turn, nearest first, and swings the body across the whole row, back and forth.
/// </summary>
public sealed class Level9Autoplay : IAutoplayer
{
    const float JointTimeout = 30f;

    /// <summary>Arm angles (degrees) that put the lowered bucket over each row, nearest first.</summary>
    public static readonly float[] RowArm = [-20f, 5f, 28f];

    public IEnumerator Play(AutoplayDriver d)
    {
        var excavator = d.Scene.FindFirst<ExcavatorControl>();
        if (excavator is null) { d.Fail("the excavator is missing"); yield break; }
        yield return d.WaitUntil(() => Level_9.Level9.instance?.Controls.ActiveInHierarchy == true, 20f, "the excavator's controls to appear");

        float limit = excavator.maxBody;
        yield return Move(d, ExcavatorAxes.Body, -1f, () => Angle(excavator.body!, JointComponent.Y) <= -limit + 1f, "the body to swing to the row's end");
        yield return Move(d, ExcavatorAxes.Arm, -1f, () => Angle(excavator.lBow!, JointComponent.Z) <= excavator.minLBow, "the boom to come down");
        for (int row = 0; row < RowArm.Length && !d.Failed; row++)
        {
            float arm = RowArm[row];
            float now = Angle(excavator.arm!, JointComponent.Z);
            yield return now < arm
                ? Move(d, ExcavatorAxes.ForeArm, 1f, () => Angle(excavator.arm!, JointComponent.Z) >= arm, "the arm to reach the row")
                : Move(d, ExcavatorAxes.ForeArm, -1f, () => Angle(excavator.arm!, JointComponent.Z) <= arm, "the arm to reach the row");
            float sweep = row % 2 == 0 ? 1f : -1f;
            yield return Move(d, ExcavatorAxes.Body, sweep, () => sweep * Angle(excavator.body!, JointComponent.Y) >= limit - 1f, "the bucket to sweep the row");
        }
    }

    static float Angle(Node joint, JointComponent component) => SteppedJoint.SignedAngle(joint, component);

    static IEnumerator Move(AutoplayDriver d, string axis, float value, Func<bool> until, string what)
    {
        d.SetAxis(axis, value);
        yield return d.WaitUntil(until, JointTimeout, what);
        d.Release(axis);
    }
}
