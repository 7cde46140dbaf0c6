using System.Collections;
using Groundworks.Game.Autoplay;
using Groundworks.Platform.Ropes;

namespace Groundworks.Game.Content.Machines;

/// <summary>
/// The crane legs of the yard tours, played through the hoist axis and the drop button only: take
/// the block under the hook, pay the rope out to its end and haul it in, set the load down and let
/// it go. Each leg fails the run with the crane and what did not happen.
/// </summary>
public static class CraneTour
{
    /// <summary>Game seconds the hook may take to reach a block, or a load the ground.</summary>
    const float HookTimeout = 20f;
    /// <summary>A carried block this low (its centre, metres) stands on the ground or nearly.</summary>
    const float LoadDownHeight = 0.8f;
    /// <summary>Slack of the rope's reading at its ends, metres.</summary>
    const float RopeSlack = 0.05f;

    /// <summary>The rope and the carrier on its hook, or a failed run that says which is missing.</summary>
    public static (Rope rope, AttachOnCollision_QR2 carrier)? Gear(AutoplayDriver d, string machine, Rope? rope)
    {
        var carrier = rope?.Hook?.Owner.GetInChildren<AttachOnCollision_QR2>();
        if (rope is null || carrier is null)
        {
            d.Fail($"{machine}: there is no rope with a carrier on its hook to tour");
            return null;
        }
        return (rope, carrier);
    }

    /// <summary>Lowers the hook until its carrier takes the block under it.</summary>
    public static IEnumerator Pick(AutoplayDriver d, string machine, string hoistAxis, AttachOnCollision_QR2 carrier)
    {
        d.SetAxis(hoistAxis, 1f);
        yield return d.WaitUntil(() => carrier.picked is not null, HookTimeout, $"{machine}: the hook to take the block under it");
        d.Release(hoistAxis);
        if (!d.Failed && carrier.picked!.Tag != carrier.newtag) d.Fail($"{machine}: a carried block bears \"{carrier.picked.Tag}\", not \"{carrier.newtag}\"");
    }

    /// <summary>Pays the rope out to its extensible length and hauls it back in to nothing.</summary>
    public static IEnumerator OutAndIn(AutoplayDriver d, string machine, string hoistAxis, Rope rope) =>
        JointTour.Run(d, machine,
        [
            new JointLeg("rope out", hoistAxis, 1f, () => rope.Extension, rope.ExtensibleLength, TowardUpper: true, RopeSlack),
            HaulIn(hoistAxis, rope),
        ]);

    /// <summary>Takes the block under the hook, then pays the rope out to its end and hauls it in with the block on it.</summary>
    public static IEnumerator TakeBlock(AutoplayDriver d, string machine, string hoistAxis, Rope rope, AttachOnCollision_QR2 carrier)
    {
        yield return Pick(d, machine, hoistAxis, carrier);
        if (d.Failed) yield break;
        yield return OutAndIn(d, machine, hoistAxis, rope);
    }

    /// <summary>Sets the block down and lets it go, then hauls the rope in to nothing.</summary>
    public static IEnumerator SetBlockDown(AutoplayDriver d, string machine, string hoistAxis, Rope rope, AttachOnCollision_QR2 carrier)
    {
        yield return Drop(d, machine, hoistAxis, carrier);
        if (d.Failed) yield break;
        yield return Up(d, machine, hoistAxis, rope);
    }

    /// <summary>Hauls the rope in to nothing.</summary>
    public static IEnumerator Up(AutoplayDriver d, string machine, string hoistAxis, Rope rope) =>
        JointTour.Run(d, machine, [HaulIn(hoistAxis, rope)]);

    /// <summary>
    /// Sets the carried block down, taps the drop button and starts hauling in: the block must be
    /// let go, bear the carried tag in the moment after (when drop zones see it) and its own tag
    /// again after that. The hook is left going up; <see cref="Up"/> takes it to the top.
    /// </summary>
    public static IEnumerator Drop(AutoplayDriver d, string machine, string hoistAxis, AttachOnCollision_QR2 carrier)
    {
        var load = carrier.picked;
        if (load is null)
        {
            d.Fail($"{machine}: there is no load on the hook to drop");
            yield break;
        }
        d.SetAxis(hoistAxis, 1f);
        yield return d.WaitUntil(() => load.Node.Position.Y <= LoadDownHeight, HookTimeout, $"{machine}: the load to come down to the ground");
        d.Release(hoistAxis);
        if (d.Failed) yield break;
        yield return d.Press("Drop");
        if (d.Failed) yield break;
        if (carrier.picked is not null || carrier.lastobject != load) { d.Fail($"{machine}: the drop button did not let the load go"); yield break; }
        if (load.Tag != carrier.newtag) { d.Fail($"{machine}: a block just dropped bears \"{load.Tag}\", not \"{carrier.newtag}\""); yield break; }
        // The hook goes up at once, as a player's would, clear of the block by the time it can be taken again.
        d.SetAxis(hoistAxis, -1f);
        yield return d.Wait(0.4f);
        if (load.Tag != carrier.tagToAttach) d.Fail($"{machine}: a dropped block bears \"{load.Tag}\", not its own \"{carrier.tagToAttach}\" again");
    }

    static JointLeg HaulIn(string hoistAxis, Rope rope) =>
        new("rope in", hoistAxis, -1f, () => rope.Extension, 0f, TowardUpper: false, RopeSlack);
}
