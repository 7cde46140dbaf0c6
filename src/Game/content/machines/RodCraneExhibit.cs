using System.Collections;
using System.Numerics;
using Groundworks.Game.Content.Controls;
using Groundworks.Game.Autoplay;
using Groundworks.Game.Content.Yard;
using Groundworks.Platform.Rendering;
using static Groundworks.Game.Content.SceneParts;
using static Groundworks.Game.Content.SitePalette;

namespace Groundworks.Game.Content.Machines;

/// <summary>The truck crane with a rod in the yard, parked tail to the open yard with its hook over a block.</summary>
public static class RodCraneExhibit
{
    public const string Name = "Rod crane";
    public const string BodyAxis = "RodCraneBody", RodAxis = "RodCraneRod", HoistAxis = "RodCraneHoist";
    const float TruckYaw = 180f;
    /// <summary>Body turn either way from over the tail, signed degrees.</summary>
    const float BodyLimit = 150f;
    /// <summary>Rod length limits and its length as parked, metres.</summary>
    const float RodShortest = 4.5f, RodLongest = 11f, RodParked = 6f;
    /// <summary>Rope from the rod's tip to the hook block with nothing paid out, and how much more it pays out: down to the ground.</summary>
    const float RopeBase = 1f, RopeExtensible = 8.5f;
    /// <summary>Hoist rates, metres per second: out at 2.5, in at 2.5 − 1 = 1.5.</summary>
    const float PayOutSpeed = 2.5f, HaulInDifference = 1f;
    /// <summary>Where the blocks stand in the truck's frame; the first lies under the hook as parked.</summary>
    static readonly Vector3[] BlocksAt = [new(0f, 0f, -7.3f), new(3f, 0f, -6f)];
    /// <summary>The camera looks at the crane from its quarter, between it and the open yard.</summary>
    static readonly Vector3 CameraAnchorAt = new(1.8f, 3f, -5.5f);
    const float CameraAnchorYaw = -36f;

    public static YardMachine Build(YardSlot slot)
    {
        var parts = RodCraneModel.Build(slot.Parent, Name, slot.Position, TruckYaw, RodParked);
        var truck = parts.Truck.Root;
        // Parked on its outriggers for crane work: the truck stands where it is and does not roll.
        parts.Truck.Body.IsKinematic = true;
        var (pad, drop) = CraneExhibit.Pad(slot, ControlCatalog.RodCrane);

        var ropeHead = truck.CreateChild("Rope head");
        ropeHead.Node.Position = parts.Tip.Position;
        Mesh(ropeHead, "Sheave", MeshShape.Cylinder(0.3f, 0.12f, 16), Steel, Vector3.Zero).Node.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var (rope, carrier) = HookBlock.Hang(ropeHead, slot.Parent, ropeHead.Node, RopeBase, RopeExtensible, drop);

        var crane = truck.Add(new MobileCran
        {
            body = parts.Body,
            minBody = -BodyLimit,
            maxBody = BodyLimit,
            cranRod = parts.Rod,
            rope = ropeHead,
            minrod = RodShortest,
            maxrod = RodLongest,
            position = parts.Tip,
            bodycontroll = BodyAxis,
            RopeTrollycontroll = RodAxis,
            ropecontroll = HoistAxis,
            Rope = rope,
            RopeExtensionSpeed = PayOutSpeed,
            RopeShortenSpeed = HaulInDifference,
            controls = pad.Root,
        });

        CraneExhibit.Blocks(slot, truck.Node, BlocksAt);
        return CraneExhibit.Machine(slot, Name, truck, pad, carrier, CameraAnchorAt, CameraAnchorYaw, on => crane.Enabled = on);
    }

    /// <summary>Where the body turns to set the block down: clear of the truck and of the block's old place.</summary>
    const float DropYaw = 60f;
    /// <summary>The crane's own body step, degrees per physics step.</summary>
    const float BodyStep = 0.4f, RodStep = 0.04f;

    /// <summary>
    /// Takes the block under the hook, pays the rope out to its end and hauls it in, turns the body
    /// to both limits and the rod to both lengths with the block on the hook, and sets it down.
    /// </summary>
    public static IEnumerator Tour(AutoplayDriver d, YardMachine machine)
    {
        var c = JointTour.Control<MobileCran>(d, machine);
        if (c is null || CraneTour.Gear(d, machine.Name, c.Rope) is not var (rope, carrier)) yield break;
        yield return CraneTour.TakeBlock(d, machine.Name, HoistAxis, rope, carrier);
        if (d.Failed) yield break;
        var rod = c.cranRod!.Node;
        yield return JointTour.Run(d, machine.Name,
        [
            JointLeg.ToLimit("turn right", BodyAxis, 1f, c.body!, JointComponent.Y, c.minBody, false, BodyStep),
            JointLeg.ToLimit("turn left", BodyAxis, -1f, c.body!, JointComponent.Y, c.maxBody, true, BodyStep),
            new JointLeg("turn to the drop", BodyAxis, 1f, () => SteppedJoint.SignedAngle(c.body!, JointComponent.Y), DropYaw, TowardUpper: false, BodyStep, IsLimit: false),
            new JointLeg("rod longer", RodAxis, 1f, () => rod.LocalScale.Y, c.maxrod, TowardUpper: true, RodStep),
            new JointLeg("rod shorter", RodAxis, -1f, () => rod.LocalScale.Y, c.minrod, TowardUpper: false, RodStep),
        ]);
        if (d.Failed) yield break;
        yield return CraneTour.SetBlockDown(d, machine.Name, HoistAxis, rope, carrier);
    }
}
