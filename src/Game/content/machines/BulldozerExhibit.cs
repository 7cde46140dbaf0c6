using System.Collections;
using System.Numerics;
using Groundworks.Game.Content.Controls;
using Groundworks.Game.Autoplay;
using Groundworks.Game.Content.Yard;

namespace Groundworks.Game.Content.Machines;

/// <summary>The bulldozer in the yard with its tuning (signed degrees about x, steps per 0.02 s physics step).</summary>
public static class BulldozerExhibit
{
    public const string Name = "Bulldozer";

    /// <summary>Push arms: raised until the blade clears the ground by half a metre, lowered until its edge bites in.</summary>
    public const float ArmRaised = -12f, ArmLowered = 5f;

    /// <summary>Blade pitch: tipped back and forward.</summary>
    public const float BladeBack = -15f, BladeForward = 15f;

    /// <summary>15 degrees a second for both joints.</summary>
    public static readonly Vector3 JointStep = new(0.3f, 0f, 0f);

    const float Yaw = 150f;

    // "BulldozerArm" runs the other way round: +1 raises the arms toward their lower limit.
    public static YardMachine Build(YardSlot slot)
    {
        var parts = BulldozerModel.Build(slot.Parent, Name, slot.Position, Yaw);
        var control = parts.Root.Add(new BullDozerControls
        {
            arm = parts.Arm, hand = parts.Blade,
            minArm = ArmRaised, maxArm = ArmLowered, minHand = BladeBack, maxHand = BladeForward, value = JointStep,
        });
        return JointPad.Exhibit(slot, parts.Root, parts.CameraAnchor, control, ControlCatalog.Bulldozer);
    }

    /// <summary>The tour: the blade raised and lowered (the arm's reversed axis: +1 raises), then tipped both ways.</summary>
    public static IEnumerator Tour(AutoplayDriver d, YardMachine machine)
    {
        var c = JointTour.Control<BullDozerControls>(d, machine);
        if (c is null) yield break;
        float step = c.value.X;
        yield return JointTour.Run(d, machine.Name,
        [
            JointLeg.ToLimit("blade raise", "BulldozerArm", 1f, c.arm!, JointComponent.X, c.minArm, false, step),
            JointLeg.ToLimit("blade lower", "BulldozerArm", -1f, c.arm!, JointComponent.X, c.maxArm, true, step),
            JointLeg.ToLimit("blade tip forward", "BulldozerHand", 1f, c.hand!, JointComponent.X, c.maxHand, true, step),
            JointLeg.ToLimit("blade tip back", "BulldozerHand", -1f, c.hand!, JointComponent.X, c.minHand, false, step),
        ]);
    }
}
