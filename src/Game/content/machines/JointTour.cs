using System.Collections;
using Groundworks.Game.Autoplay;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Content.Machines;

/// <summary>
/// One leg of a machine's tour: hold <see cref="Axis"/> at <see cref="Value"/> until
/// <see cref="Reading"/> (a joint's signed angle, a hand's coordinate) reaches <see cref="Target"/>.
/// A limit leg keeps holding a moment to show the machine stops there, and may end past the
/// target by less than <see cref="Step"/> (one increment); a move leg lets go at once.
/// </summary>
public readonly record struct JointLeg(string Motion, string Axis, float Value, Func<float> Reading, float Target, bool TowardUpper, float Step, bool IsLimit = true)
{
    /// <summary>A leg that drives a stepped joint to one of its limits.</summary>
    public static JointLeg ToLimit(string motion, string axis, float value, Node joint, JointComponent component, float limit, bool towardUpper, float step) =>
        new(motion, axis, value, () => SteppedJoint.SignedAngle(joint, component), limit, towardUpper, step);
}

/// <summary>
/// Works a machine through its limits as a player would, through the virtual axes only. A leg
/// that does not get there in time, or a limit passed by a whole increment or more, fails the run
/// with the machine, the motion and where it ended.
/// </summary>
public static class JointTour
{
    /// <summary>Game seconds a leg may take; the slowest joint crosses its range in under 10 s.</summary>
    const float LegTimeout = 30f;

    /// <summary>How long the axis stays held once a limit is reached.</summary>
    const float HoldAtLimit = 0.3f;

    /// <summary>Float slack of the reached and past tests.</summary>
    const float Slack = 1e-3f;

    public static IEnumerator Run(AutoplayDriver d, string machine, IEnumerable<JointLeg> legs)
    {
        foreach (var leg in legs)
        {
            d.SetAxis(leg.Axis, leg.Value);
            yield return d.WaitUntil(() => Reached(leg), LegTimeout, $"{machine}: {leg.Motion} to reach {leg.Target:0.##}");
            if (d.Failed) yield break;
            if (leg.IsLimit) yield return d.Wait(HoldAtLimit);
            d.Release(leg.Axis);
            float at = leg.Reading();
            float past = leg.TowardUpper ? at - leg.Target : leg.Target - at;
            if (leg.IsLimit && past >= leg.Step + Slack)
            {
                d.Fail($"{machine}: {leg.Motion} ran past its limit {leg.Target:0.##} to {at:0.###}");
                yield break;
            }
        }
    }

    /// <summary>The machine's control behaviour on its root, or a failed run that names what is missing.</summary>
    public static T? Control<T>(AutoplayDriver d, Yard.YardMachine machine) where T : Behaviour
    {
        var control = machine.Root.Get<T>();
        if (control is null) d.Fail($"{machine.Name}: there is no {typeof(T).Name} to tour");
        return control;
    }

    static bool Reached(in JointLeg leg)
    {
        float at = leg.Reading();
        return leg.TowardUpper ? at >= leg.Target - Slack : at <= leg.Target + Slack;
    }
}
