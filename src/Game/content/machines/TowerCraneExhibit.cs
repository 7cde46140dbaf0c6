using System.Collections;
using System.Numerics;
using Groundworks.Game.Content.Controls;
using Groundworks.Game.Autoplay;
using Groundworks.Game.Content.Yard;
using Groundworks.Platform.Audio;
using static Groundworks.Game.Content.SceneParts;

namespace Groundworks.Game.Content.Machines;

/// <summary>The tower crane in the yard, its hook over one of three concrete blocks.</summary>
public static class TowerCraneExhibit
{
    public const string Name = "Tower crane";
    public const string HoistAxis = "Vertical";
    /// <summary>
    /// The trolley starts at its in-stop, where the crane's start-up puts it anyway: the hook hangs
    /// still from the first frame, within the crane's own plot.
    /// </summary>
    const float TrolleyStart = 0f;
    /// <summary>Rope from the trolley to the hook block with nothing paid out, and how much more it pays out: down to the ground.</summary>
    const float RopeBase = 1.5f, RopeExtensible = TowerCraneModel.MastHeight - 2.6f;
    /// <summary>Hoist rates, metres per second: out at 2.5, in at 2.5 − 1 = 1.5.</summary>
    const float PayOutSpeed = 2.5f, HaulInDifference = 1f;
    /// <summary>Where the blocks stand, from the mast; the first lies under the hook as it starts.</summary>
    static readonly Vector3[] BlocksAt = [new(3.2f, 0f, 0f), new(4.5f, 0f, 3.6f), new(3.6f, 0f, -4.4f)];
    /// <summary>
    /// The camera looks across the jib from the yard: its anchor stands between the camera and the
    /// crane, so the whole crane fits in the picture.
    /// </summary>
    static readonly Vector3 CameraAnchorAt = new(5f, 11f, 12f);
    const float CameraAnchorYaw = 180f;

    public static YardMachine Build(YardSlot slot)
    {
        var root = Place(slot.Parent.CreateChild(Name), slot.Position);
        var parts = TowerCraneModel.Build(root);
        var (pad, drop) = CraneExhibit.Pad(slot, ControlCatalog.TowerCrane);

        var crane = root.Add(new CraneControl_QR2
        {
            craneRotationObject = parts.SlewingUnit,
            trollyObject = parts.Trolley,
            trollyInStop = parts.InStop,
            trollyOutStop = parts.OutStop,
            trollyPosition = TrolleyStart,
            ropecontroll = HoistAxis,
            RopeExtensionSpeed = PayOutSpeed,
            RopeShortenSpeed = HaulInDifference,
            clipRope = SoundSynth.Winch(),
            clipCrane = SoundSynth.SlewingMotor(),
            clipTrolly = SoundSynth.HydraulicWhine(),
        });
        // The trolley stands where it starts before the hook is hung under it.
        parts.Trolley.Position = Vector3.Lerp(parts.InStop.Position, parts.OutStop.Position, TrolleyStart);
        var (rope, carrier) = HookBlock.Hang(root, slot.Parent, parts.RopeAnchor, RopeBase, RopeExtensible, drop);
        crane.Rope = rope;

        CraneExhibit.Blocks(slot, root.Node, BlocksAt);
        return CraneExhibit.Machine(slot, Name, root, pad, carrier, CameraAnchorAt, CameraAnchorYaw, on => crane.enable = on);
    }

    /// <summary>Slewing for this long, then coasting, turns the jib well clear of the block's old place.</summary>
    const float SlewSeconds = 2.5f;
    const float StoppedSpeed = 0.05f;

    /// <summary>
    /// Runs the trolley to both stops, takes the block under the hook, pays the rope out to its end
    /// and hauls it in, slews away and sets the block down there.
    /// </summary>
    public static IEnumerator Tour(AutoplayDriver d, YardMachine machine)
    {
        var c = JointTour.Control<CraneControl_QR2>(d, machine);
        if (c is null || CraneTour.Gear(d, machine.Name, c.Rope) is not var (rope, carrier)) yield break;
        foreach (var (motion, value, end) in new[] { ("trolley out", -1f, 1f), ("trolley in", 1f, 0f) })
        {
            yield return JointTour.Run(d, machine.Name,
                [new JointLeg(motion, "MCUD", value, () => c.trollyPosition, end, TowardUpper: end > 0.5f, Step: 1e-3f)]);
            if (d.Failed) yield break;
            if (c.trollyVelocity != 0f) { d.Fail($"{machine.Name}: the trolley stands at its stop with speed {c.trollyVelocity}"); yield break; }
        }
        yield return CraneTour.TakeBlock(d, machine.Name, HoistAxis, rope, carrier);
        if (d.Failed) yield break;
        float yaw = c.craneRotationObject!.EulerAnglesWorld.Y;
        yield return d.Hold("MCLR", -1f, SlewSeconds);
        yield return d.WaitUntil(() => MathF.Abs(c.rotationVelocity) < StoppedSpeed, 20f, $"{machine.Name}: the slewing to coast to a stop");
        if (d.Failed) yield break;
        if (MathF.Abs(c.craneRotationObject.EulerAnglesWorld.Y - yaw) < 5f) { d.Fail($"{machine.Name}: the jib did not slew"); yield break; }
        yield return CraneTour.SetBlockDown(d, machine.Name, HoistAxis, rope, carrier);
    }
}
