using System.Collections;
using System.Numerics;
using Groundworks.Game.Content.Controls;
using Groundworks.Game.Autoplay;
using Groundworks.Game.Content.Yard;

namespace Groundworks.Game.Content.Machines;

/// <summary>
/// The compact excavator in the yard, with its tuning. Its one increment serves the boom and arm,
/// which compare their x, and the bucket, which compares its z: so the increment has a large x
/// part that turns all three, and a small z part (a fiftieth) that keeps the bucket's limits
/// honest while rolling boom and arm by a degree or so at most. The bucket's limits are therefore
/// given as curl angles about x and stored as their fiftieth.
/// </summary>
public static class CompactExcavatorExhibit
{
    public const string Name = "Compact excavator";

    /// <summary>Joint step about x, degrees per 0.02 s physics step (30 degrees a second).</summary>
    public const float JointStep = 0.6f;

    /// <summary>The share of the step that the increment also carries on z.</summary>
    public const float BucketZShare = 1f / 50f;

    public static readonly Vector3 Increment = new(JointStep, 0f, JointStep * BucketZShare);

    /// <summary>Boom: lowered to the ground ahead of the blade, raised high.</summary>
    public const float BoomLowered = -30f, BoomRaised = 25f;

    /// <summary>Arm: tucked in under the boom, and reaching out.</summary>
    public const float ArmTucked = -40f, ArmOut = 45f;

    /// <summary>Bucket, as a curl about x: curled full and opened to dump.</summary>
    public const float BucketCurled = -75f, BucketOpen = 50f;

    const float Yaw = 150f;

    public static YardMachine Build(YardSlot slot)
    {
        var parts = CompactExcavatorModel.Build(slot.Parent, Name, slot.Position, Yaw);
        var control = parts.Root.Add(new CompactExcavatorControl
        {
            lBow = parts.Boom, arm = parts.Arm, hand = parts.Bucket,
            minLBow = BoomLowered, maxLBow = BoomRaised, minArm = ArmTucked, maxArm = ArmOut,
            minHand = BucketCurled * BucketZShare, maxHand = BucketOpen * BucketZShare,
            value = Increment,
        });
        return JointPad.Exhibit(slot, parts.Root, parts.CameraAnchor, control, ControlCatalog.CompactExcavator);
    }

    /// <summary>The tour: boom, arm and bucket each to both limits (the bucket judged on its z share).</summary>
    public static IEnumerator Tour(AutoplayDriver d, YardMachine machine)
    {
        var c = JointTour.Control<CompactExcavatorControl>(d, machine);
        if (c is null) yield break;
        yield return JointTour.Run(d, machine.Name,
        [
            JointLeg.ToLimit("boom up", ExcavatorAxes.Arm, 1f, c.lBow!, JointComponent.X, c.maxLBow, true, c.value.X),
            JointLeg.ToLimit("arm out", ExcavatorAxes.ForeArm, 1f, c.arm!, JointComponent.X, c.maxArm, true, c.value.X),
            JointLeg.ToLimit("arm in", ExcavatorAxes.ForeArm, -1f, c.arm!, JointComponent.X, c.minArm, false, c.value.X),
            JointLeg.ToLimit("boom down", ExcavatorAxes.Arm, -1f, c.lBow!, JointComponent.X, c.minLBow, false, c.value.X),
            JointLeg.ToLimit("bucket dump", ExcavatorAxes.Hand, 1f, c.hand!, JointComponent.Z, c.maxHand, true, 2f * c.value.Z),
            JointLeg.ToLimit("bucket curl", ExcavatorAxes.Hand, -1f, c.hand!, JointComponent.Z, c.minHand, false, 2f * c.value.Z),
        ]);
    }
}
