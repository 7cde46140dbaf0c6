using System.Collections;
using System.Numerics;
using Groundworks.Game.Autoplay;
using Groundworks.Game.Autoplay.Levels;
using Groundworks.Game.Content.Yard;

namespace Groundworks.Game.Content.Machines;

/// <summary>
/// The truck crane with a telescopic boom in the yard, its hook hanging in front of the cab over a
/// block; behind it stand a car body to fit with parts and a loading bay for crates.
/// </summary>
public static class TelescopicCraneExhibit
{
    public const string Name = "Telescopic crane";
    public const string BodyAxis = "TeleCraneBody", BoomAxis = "TeleCraneBoom", HoistAxis = "TeleCraneHoist", TelescopeAxis = "TeleCraneTelescope";
    public static readonly CraneAxes Axes = new(BodyAxis, BoomAxis, TelescopeAxis, HoistAxis);
    /// <summary>Where the blocks stand in the truck's frame; the first lies under the parked hook.</summary>
    static readonly Vector3[] BlocksAt = [new(0f, 0f, 4.4f), new(-3.5f, 0f, 3.5f)];
    static readonly Vector3 CameraAnchorAt = new(-2.5f, 3.5f, 1f);
    const float CameraAnchorYaw = 140f;

    public static YardMachine Build(YardSlot slot)
    {
        var (pad, drop) = CraneExhibit.Pad(slot, Controls.ControlCatalog.TelescopicCrane);
        // The crane works only while its truck takes the player's input: the yard hands it over on selection.
        var crane = TelescopicCraneRig.Build(slot.Parent, Name, slot.Position, yaw: 0f, Axes, drop, controlEnabled: false);
        var truck = crane.Root;
        var driving = crane.Driving;

        CraneExhibit.Blocks(slot, truck.Node, BlocksAt);
        YardCarAssembly.Build(slot.Parent, truck.Node);
        YardLoadingBay.Build(slot.Parent, truck.Node);
        return CraneExhibit.Machine(slot, Name, truck, pad, crane.Carrier, CameraAnchorAt, CameraAnchorYaw, on => driving.ControlEnabled = on);
    }

    /// <summary>The body turns to the truck's side to set the block down, clear of the truck and of the block's old place.</summary>
    const float DropYaw = -90f;

    /// <summary>
    /// Takes the block under the hook, pays the rope out to its end and hauls it in, runs the
    /// telescope out, the boom up and the body to both limits with the block on the hook, sets it
    /// down at the truck's side, brings the telescope in and the boom down, and fits the door to the
    /// car behind it.
    /// </summary>
    public static IEnumerator Tour(AutoplayDriver d, YardMachine machine)
    {
        var c = JointTour.Control<MobileCrane>(d, machine);
        if (c is null || CraneTour.Gear(d, machine.Name, c.Rope) is not var (rope, carrier)) yield break;
        yield return CraneTour.TakeBlock(d, machine.Name, HoistAxis, rope, carrier);
        if (d.Failed) yield break;
        float slide = c.armspeed.Z, turn = c.speedY.Y, pitch = c.speedX.X;
        var arm2 = c.arm2!;
        var arm3 = c.arm3!;
        yield return JointTour.Run(d, machine.Name,
        [
            new JointLeg("inner segment out", TelescopeAxis, -1f, () => arm3.LocalPosition.Z, c.minArmEx, TowardUpper: true, slide, IsLimit: false),
            new JointLeg("telescope out", TelescopeAxis, -1f, () => MathF.Min(arm2.LocalPosition.Z, arm3.LocalPosition.Z), c.minArmEx, TowardUpper: true, slide),
            JointLeg.ToLimit("boom up", BoomAxis, -1f, c.lBow!, JointComponent.X, c.minLBow, false, pitch),
            JointLeg.ToLimit("turn left", BodyAxis, 1f, c.body!, JointComponent.Y, c.maxBody, true, turn),
            JointLeg.ToLimit("turn right", BodyAxis, -1f, c.body!, JointComponent.Y, c.minBody, false, turn),
            new JointLeg("turn to the drop", BodyAxis, 1f, () => SteppedJoint.SignedAngle(c.body!, JointComponent.Y), DropYaw, TowardUpper: true, turn, IsLimit: false),
        ]);
        if (d.Failed) yield break;
        yield return CraneTour.SetBlockDown(d, machine.Name, HoistAxis, rope, carrier);
        if (d.Failed) yield break;
        yield return JointTour.Run(d, machine.Name,
        [
            new JointLeg("turn to the front", BodyAxis, 1f, () => SteppedJoint.SignedAngle(c.body!, JointComponent.Y), 0f, TowardUpper: true, turn, IsLimit: false),
            new JointLeg("telescope in", TelescopeAxis, 1f, () => MathF.Max(arm2.LocalPosition.Z, arm3.LocalPosition.Z), c.maxArmEx, TowardUpper: false, slide),
            JointLeg.ToLimit("boom down", BoomAxis, 1f, c.lBow!, JointComponent.X, c.maxLBow, true, pitch),
        ]);
        if (d.Failed || CraneOperator.For(d, c, machine.Name) is not { } crane) yield break;
        yield return CarAssemblyTour.FitDoor(d, crane, machine.Name);
    }
}
