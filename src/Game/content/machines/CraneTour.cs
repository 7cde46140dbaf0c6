using System.Numerics;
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
    /// <summary>A load that moves less than this many metres in this many seconds hangs still.</summary>
    const float StillDistance = 0.05f, StillSeconds = 0.25f;
    /// <summary>Times a block is set down and let go before a hook that keeps taking it again fails the run.</summary>
    const int DropAttempts = 3;
    /// <summary>How far the carrier's centre rises above a dropped block's before it counts as clear of it, metres.</summary>
    const float ClearOfLoad = 1.1f;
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
        for (int attempt = 1; ; attempt++)
        {
            d.SetAxis(hoistAxis, 1f);
            yield return d.WaitUntil(() => load.Node.Position.Y <= LoadDownHeight, HookTimeout, $"{machine}: the load to come down to the ground");
            d.Release(hoistAxis);
            if (d.Failed) yield break;
            // As a crane driver does, wait for the load to stop swinging before letting it go.
            yield return Settle(d, machine, load.Node);
            if (d.Failed) yield break;
            yield return d.Press("Drop");
            if (d.Failed) yield break;
            if (carrier.picked is not null || carrier.lastobject != load) { d.Fail($"{machine}: the drop button did not let the load go"); yield break; }
            if (load.Tag != carrier.newtag) { d.Fail($"{machine}: a block just dropped bears \"{load.Tag}\", not \"{carrier.newtag}\""); yield break; }
            // The hook goes up at once, as a player's would, until it is clear of the block. A hook
            // that swings back into a block hanging off its side takes it again once its tag is
            // back; then, as a player would, set it down once more and let it go again.
            d.SetAxis(hoistAxis, -1f);
            yield return d.Wait(0.4f);
            yield return d.WaitUntil(() => carrier.picked is not null || carrier.Node.Position.Y - load.Node.Position.Y >= ClearOfLoad,
                HookTimeout, $"{machine}: the hook to rise clear of the dropped block");
            if (d.Failed) yield break;
            if (carrier.picked is null) break;
            if (attempt == DropAttempts) { d.Fail($"{machine}: the hook took the block again each of {DropAttempts} times it was let go"); yield break; }
        }
        if (load.Tag != carrier.tagToAttach) d.Fail($"{machine}: a dropped block bears \"{load.Tag}\", not its own \"{carrier.tagToAttach}\" again");
    }

    /// <summary>Waits until <paramref name="load"/> moves less than <see cref="StillDistance"/> in <see cref="StillSeconds"/>.</summary>
    static IEnumerator Settle(AutoplayDriver d, string machine, Platform.Scenes.Node load)
    {
        float deadline = d.Engine.Clock.Time + HookTimeout;
        var before = load.Position;
        while (true)
        {
            yield return d.Wait(StillSeconds);
            if (Vector3.Distance(before, load.Position) < StillDistance) yield break;
            if (d.Engine.Clock.Time > deadline) { d.Fail($"{machine}: the load still swings after {HookTimeout:0} s"); yield break; }
            before = load.Position;
        }
    }

    static JointLeg HaulIn(string hoistAxis, Rope rope) =>
        new("rope in", hoistAxis, -1f, () => rope.Extension, 0f, TowardUpper: false, RopeSlack);
}
